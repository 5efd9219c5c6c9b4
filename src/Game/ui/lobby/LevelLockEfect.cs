using System.Globalization;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>The lock over a card: hidden for an unlocked machine, otherwise shown with "LV " and the unlock level.</summary>
public class LevelLockEfect : Behaviour
{
    public void StartLockEffect(int lockLevel, bool isunLock)
    {
        if (isunLock)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (Transform.Find("UnlockText")?.SceneObject.GetComponent<Label>() is { } text)
            text.Text = "LV " + lockLevel.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }
}
