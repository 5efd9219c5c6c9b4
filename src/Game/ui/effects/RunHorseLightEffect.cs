using System.Collections;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Game;

/// <summary>
/// A marquee of lights running round a frame: every <see cref="LightInterval"/> the next light of
/// "PreList" flashes for <see cref="LitSeconds"/>, and after the last one the round starts again
/// <see cref="RoundPause"/> later, for as long as the component is enabled.
/// </summary>
public class RunHorseLightEffect : RunHorseLightCtrl_Base
{
    public const float LightInterval = 0.08f;
    public const float LitSeconds = 0.5f;
    public const float RoundPause = 0.5f;

    public readonly List<RunHorseFlicker> allItem_Off = [];
    public float singleLightTime = 0.2f;

    protected override void Awake() => FindObjs();

    protected override void Start()
    {
        allItem_Off.Clear();
        if (PreList != null)
            for (int i = 0; i < PreList.ChildCount; i++)
                if (PreList.GetChild(i).SceneObject.GetComponent<RunHorseFlicker>() is { } light) allItem_Off.Add(light);
        StartCoroutine(OderShowRunHourse());
    }

    protected override void OnEnable()
    {
        // Started again after a pause; the first start runs from Start.
        if (allItem_Off.Count > 0) StartCoroutine(OderShowRunHourse());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator OderShowRunHourse()
    {
        yield return null;
        while (true)
        {
            foreach (var light in allItem_Off)
            {
                yield return new WaitForSeconds(LightInterval);
                if (light.IsAlive) light.ShowFlickerAndClose(LitSeconds);
            }
            yield return new WaitForSeconds(RoundPause);
        }
    }
}

/// <summary>One light of a marquee: an "On" picture faded in and out over its "Off" picture.</summary>
public class RunHorseFlicker : Behaviour
{
    public const float OnSeconds = 0.1f;
    public const float OffSeconds = 0.05f;

    public SceneObject? Off;
    public Image? onImage;

    /// <summary>How many times the light has been lit.</summary>
    public int Flashes { get; private set; }

    protected override void Awake()
    {
        Off = Transform.Find("Off")?.SceneObject;
        onImage = Transform.Find("On")?.SceneObject.GetComponent<Image>();
        onImage?.FadeTo(0, 0.01f);
    }

    /// <summary>Lights the light, and puts it out again <paramref name="waitCloseTime"/> seconds later.</summary>
    public void ShowFlickerAndClose(float waitCloseTime)
    {
        Flashes++;
        if (onImage == null) return;
        onImage.FadeTo(1, OnSeconds);
        var image = onImage;
        SchudleManger.instance.Schudle(() => image.FadeTo(0, OffSeconds), waitCloseTime, image);
    }

    /// <summary>Shows the light through its "Off" picture for a moment, <paramref name="waitTimeToLight"/> seconds from now.</summary>
    public IEnumerator LoopLight(float waitTimeToLight)
    {
        yield return new WaitForSeconds(waitTimeToLight);
        Off?.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        Off?.SetActive(true);
    }
}
