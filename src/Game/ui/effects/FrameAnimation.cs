using System.Collections;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>
/// A frame-by-frame strip: the pictures of the object and its children are shown one at a time.
/// A stop lets the running pass end (each picture still flashes once); then all stay hidden.
/// </summary>
public class FrameAnimation : Behaviour
{
    public Image[] m_AllImgs = [];
    public bool m_IsPlaying;
    public int len;
    private bool collected;

    public void InitStart()
    {
        m_AllImgs = GetComponentsInChildren<Image>(includeInactive: true);
        len = m_AllImgs.Length;
        collected = true;
        StopAnimation();
    }

    public void StopAnimation()
    {
        if (!collected) InitStart();
        m_IsPlaying = false;
        foreach (var image in m_AllImgs) image.Enabled = false;
    }

    public void LoopStartAnimation(float delay)
    {
        m_IsPlaying = true;
        StartCoroutine(LoopAnimation(delay));
    }

    private IEnumerator LoopAnimation(float delay)
    {
        while (m_IsPlaying)
        {
            for (int i = 0; i < len; i++)
            {
                var image = m_AllImgs[i];
                if (image.IsAlive) image.Enabled = true;
                yield return new WaitForSeconds(delay);
                if (image.IsAlive) image.Enabled = false;
            }
        }
    }
}
