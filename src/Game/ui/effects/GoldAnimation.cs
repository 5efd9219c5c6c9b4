using System.Collections;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>A coin sparkle strip: its pictures' objects shown one after another, each for 0.1 s, after <see cref="DelayRunTime"/>.</summary>
public class GoldAnimation : Behaviour
{
    public const float FrameSeconds = 0.1f;

    public Image[] m_ALLGolds = [];
    public float DelayRunTime;
    public int len;

    protected override void Awake()
    {
        m_ALLGolds = GetComponentsInChildren<Image>(includeInactive: true);
        len = m_ALLGolds.Length;
    }

    public IEnumerator GoldAni()
    {
        yield return new WaitForSeconds(DelayRunTime);
        if (len == 0) yield break;
        for (int k = 0; ; k++)
        {
            var frame = m_ALLGolds[k % len].SceneObject;
            frame.SetActive(true);
            yield return new WaitForSeconds(FrameSeconds);
            frame.SetActive(false);
        }
    }
}
