using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// One machine card of the lobby pages: the machine's picture, its name and minimum bet, and the
/// lock with the unlock level while the player's level is below it. An unlocked card opens the
/// machine; a locked one shakes.
/// </summary>
public class LevelItemUI : Behaviour
{
    public const float ShakeSeconds = 0.35f;
    public const float ShakeStrength = 10;
    public const int ShakeVibrato = 100;
    public const float ShakeRandomness = 100;

    public LobbyItem? currentUsedDefine;
    public Button? selfBtn;
    public Label? jackPotText;
    public LevelLockEfect? levelLockEfect;
    public Image? themeImage;
    public Label? _MinBet;
    public Transform? LightTailShowHead;

    /// <summary>The machine's name on the card.</summary>
    public Label? nameText;

    /// <summary>Whether the card's machine is open to the player (always in debug mode).</summary>
    public bool IsUnlocked => currentUsedDefine != null && (AppConst.DebugMode || UserManager.Instance.GetLobbyLockInUnLock(currentUsedDefine));

    /// <summary>Shows the card of a lobby item.</summary>
    public void Init(LobbyItem item)
    {
        currentUsedDefine = item;
        InitObj();
        RefreCardsStates();
    }

    /// <summary>Looks the card's views up, once.</summary>
    public void InitObj()
    {
        if (selfBtn != null) return;
        selfBtn = SceneObject.GetComponent<Button>();
        jackPotText = Transform.Find("Jackpot/JackpotkText")?.SceneObject.GetComponent<Label>();
        levelLockEfect = Transform.Find("Lock")?.SceneObject.GetComponent<LevelLockEfect>();
        themeImage = Transform.Find("Content/ContentBackground")?.SceneObject.GetComponent<Image>();
        _MinBet = themeImage?.Transform.Find("MinBet")?.SceneObject.GetComponent<Label>();
        nameText = themeImage?.Transform.Find("Name")?.SceneObject.GetComponent<Label>();
        LightTailShowHead = Transform.Find("LightTailShowHead");
    }

    /// <summary>The card's tap, lock, hidden jackpot, picture, name and minimum bet, from its item and the player's level.</summary>
    public void RefreCardsStates()
    {
        if (currentUsedDefine is not { } item) return;
        bool unlocked = IsUnlocked;
        if (selfBtn != null)
        {
            selfBtn.OnClick.RemoveAllListeners();
            if (unlocked)
                selfBtn.OnClick.AddListener(() =>
                {
                    AudioManager.Instance?.PlaySfx(SoundType.button_click);
                    LevelSelectCtrl.instance?.SelectCard(item);
                });
            else selfBtn.OnClick.AddListener(DoShake);
        }
        levelLockEfect?.StartLockEffect(item.Level, unlocked);
        jackPotText?.Transform.Parent?.SceneObject.SetActive(false);
        if (themeImage != null) themeImage.Sprite = UIFacade.Instance.GetSprite("LobbyItem/" + item.Name);
        if (_MinBet != null) _MinBet.Text = StringHelper.FormatCurrency(item.MinBetAmount);
        if (nameText != null) nameText.Text = LobbyTemplate.DisplayName(item.Name);
    }

    /// <summary>A locked card's tap: a click and a short shake that fades out.</summary>
    public void DoShake()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        var node = Transform;
        node.KillTweens(complete: true);
        var home = node.LocalPosition;
        int shakes = Math.Max(1, (int)(ShakeVibrato * ShakeSeconds));
        var random = GameRandom.Source;
        var offsets = new Vector3[shakes];
        for (int i = 0; i < shakes; i++)
        {
            float angle = random.Range(0f, ShakeRandomness / 100f * MathF.Tau);
            float fade = 1 - (float)i / shakes;
            offsets[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * ShakeStrength * fade;
        }
        float progress = 0;
        var shake = Tweening.For(App).To(() => progress, p =>
        {
            progress = p;
            node.LocalPosition = p >= 1 ? home : home + offsets[Math.Min(shakes - 1, (int)(p * shakes))];
        }, 1f, ShakeSeconds).SetEase(Ease.Linear);
        TransformTweens.Bind(node, shake);
    }
}
