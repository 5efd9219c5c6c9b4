using System.Collections;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The loading screen. Its bar runs from 0 to 100 % over a maximum time; once the caller's wait
/// predicate holds, the rest of the run shortens to one second from where the bar stands, and
/// <see cref="ForceOverLoading"/> ends it on the next frame. When the bar ends the at-once action
/// runs, the screen stays one more second, closes, and the finish action runs. Meanwhile the
/// machine pictures appear one by one. At most one loading screen shows at a time.
/// </summary>
public class IntroUIForm : BaseUIForm
{
    public const string SliderPath = "Img_Loading/Progess";
    public const string ProgressTextPath = "Img_Loading/ProgessText";
    public const string ReelPath = "Slots";
    public const string MachinePicturesPath = "BgContent/MachineBG";

    /// <summary>The length of the rest of the run once the wait predicate holds.</summary>
    public const float ShortenedSeconds = 1f;

    /// <summary>How long the full bar stays before the screen closes.</summary>
    public const float LingerSeconds = 1f;

    /// <summary>The time between two machine pictures appearing.</summary>
    public const float RevealStepSeconds = 0.1f;

    private static IntroUIForm? instance;

    private Slider? m_Slider;
    private Label? m_ProgressText;
    private float m_StartTime;
    private float m_StartValue = 0f;
    private float m_EndValue = 1f;
    private bool m_IsCheckWaithThing = true;
    private bool m_IsUpdate = true;
    private float maxWaitTime = 10f;
    private Func<bool>? waitThing;
    private Action? onFinish;
    private Action? atOnceOverLoad;
    private SceneObject? headReelAnim;

    /// <summary>The loading screen being shown, or none.</summary>
    public static IntroUIForm? Instance => instance ? instance : null;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => m_Slider?.Value ?? 0f;

    /// <summary>The percentage shown beside the bar.</summary>
    public string ProgressText => m_ProgressText?.Text ?? "";

    /// <summary>
    /// Opens the loading screen, unless one is already shown (then the call is dropped whole). When
    /// the screen cannot be built, the at-once and finish actions run at once so that the game goes on.
    /// </summary>
    public static void ShowLoading(float maxTime, Func<bool>? waitLoading = null, Action? atOnceOverLoad = null, Action? overLoad = null)
    {
        if (instance) return;
        instance = UIFacade.Instance.ShowUIForm<IntroUIForm>();
        if (instance == null)
        {
            Debuger.LogError("The loading screen could not be shown; carrying on without it.");
            atOnceOverLoad?.Invoke();
            overLoad?.Invoke();
            return;
        }
        instance.maxWaitTime = maxTime;
        instance.waitThing = waitLoading;
        instance.atOnceOverLoad = atOnceOverLoad;
        instance.onFinish = overLoad;
        instance.StartShow();
    }

    /// <summary>Ends the shown loading screen's bar on the next frame. The argument is not used.</summary>
    public static void ForceOverLoading(Action? overLoad = null)
    {
        if (instance) instance!.maxWaitTime = 0f;
    }

    /// <summary>Forgets the shown loading screen (for tests).</summary>
    internal static void ResetForTests() => instance = null;

    private void StartShow()
    {
        headReelAnim = Transform.Find(ReelPath)?.SceneObject;
        StartCoroutine(ShwoReelDealy());
        m_Slider = Transform.Find(SliderPath)?.SceneObject.GetComponent<Slider>();
        m_ProgressText = Transform.Find(ProgressTextPath)?.SceneObject.GetComponent<Label>();
        ShowProgress(0f);
        m_StartTime = Time.GameTime;
        if (waitThing == null) m_IsCheckWaithThing = false;
    }

    protected override void Update()
    {
        if (!m_IsUpdate) return;
        float elapsed = Time.GameTime - m_StartTime;
        // A run of no length (the bar was forced to its end) is complete.
        float fraction = maxWaitTime > 0f ? Math.Clamp(elapsed / maxWaitTime, 0f, 1f) : 1f;
        ShowProgress(m_StartValue + (m_EndValue - m_StartValue) * fraction);
        if (elapsed > maxWaitTime)
        {
            m_IsUpdate = false;
            DoLoadFinish();
        }
        else if (m_IsCheckWaithThing && waitThing!())
        {
            m_IsCheckWaithThing = false;
            m_StartValue = Progress;
            m_StartTime = Time.GameTime;
            maxWaitTime = ShortenedSeconds;
        }
    }

    private void ShowProgress(float value)
    {
        m_Slider?.SetValueWithoutNotify(value);
        if (m_ProgressText != null) m_ProgressText.Text = (int)MathF.Ceiling(value * 100f) + "%";
    }

    private void DoLoadFinish() => StartCoroutine(LoadScene());

    private IEnumerator LoadScene()
    {
        atOnceOverLoad?.Invoke();
        yield return new WaitForSeconds(LingerSeconds);
        OnLoaded();
    }

    private void OnLoaded()
    {
        UIFacade.Instance.CloseUIForm<IntroUIForm>();
        instance = null;
        onFinish?.Invoke();
    }

    /// <summary>Hides the machine pictures, then shows them one by one, one step apart.</summary>
    private IEnumerator ShwoReelDealy()
    {
        if (headReelAnim == null) yield break;
        headReelAnim.SetActive(false);
        var pictures = headReelAnim.Transform.Find(MachinePicturesPath)?.Children.Select(c => c.SceneObject).ToList() ?? [];
        foreach (var picture in pictures) picture.SetActive(false);
        headReelAnim.SetActive(true);
        foreach (var picture in pictures)
        {
            yield return new WaitForSeconds(RevealStepSeconds);
            if (picture) picture.SetActive(true);
        }
    }
}
