using System.Numerics;
using Platform;
using Platform.Adverts;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// What the desktop's house advert shows: one of the game's own machines, in turn, with its lobby
/// card, its name and a call to play it. The networks' frame (countdown, close button, video
/// progress) lies over it. PLAY NOW leaves the advert (a rewarded video once it has earned its
/// reward) and, when the player is in the lobby and has unlocked the machine, opens it.
/// </summary>
public static class HouseAdvertCreative
{
    /// <summary>The name of the call-to-action button.</summary>
    public const string PlayNowName = "PlayNow";

    /// <summary>How long after the advert has left the machine it showed opens.</summary>
    public const float OpenMachineDelay = 0.1f;

    private static int next;

    /// <summary>Makes the app's advert networks show this game's machines.</summary>
    public static void Install(App app) => AdNetworks.Of(app).Creative = (middle, kind) => Fill(middle, kind, UiSystem.Of(app).Skin, NextMachine());

    /// <summary>The machine the next advert shows: the lobby's machines in turn.</summary>
    public static string NextMachine()
    {
        var names = ConfigManager.Instance.LobbyLayout.Select(item => item.Name).ToArray();
        if (names.Length == 0) return "Slots";
        return names[next++ % names.Length];
    }

    public static void Fill(RectNode middle, HouseAdvertKind kind, UiSkin skin, string machine)
    {
        ScreenKit.Fill(middle, Backdrop.Stage(skin, Backdrop.Crimson), "Bg");
        var stage = ScreenKit.At(middle, "Stage", new Vector2(0.5f), new Vector2(0, -10), new Vector2(1100, 520));

        var glow = Ui.Image(stage, skin.Glow(), new Vector2(0, 0.5f), new Vector2(-40, 0), new Vector2(520, 520), "Glow");
        glow.Color = Color.Hex("#ffd36b").WithAlpha(0.55f);
        glow.RaycastTarget = false;
        var card = Ui.Image(stage, skin.Cache.Get("advert/card/" + machine, () => LobbyArt.Card(machine, 2f)),
            new Vector2(0, 0.5f), new Vector2(70, 0), LobbyArt.CardSize * 1.4f, "Card");
        card.RaycastTarget = false;
        card.Node.LocalRotation = -4f;
        var onCard = ScreenKit.Text(ScreenKit.At(card.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(300, 60)),
            LobbyTemplate.DisplayName(machine), 32);
        onCard.Color = ScreenKit.GoldText;
        onCard.BestFit = true;
        onCard.MaxSize = 32;
        onCard.Wrap = false;

        var text = ScreenKit.At(stage, "Words", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(640, 480));
        var kicker = ScreenKit.Text(ScreenKit.At(text, "Kicker", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(620, 40)),
            "NOW PLAYING IN THE LOBBY", 28);
        kicker.Color = ScreenKit.GoldText;
        var name = ScreenKit.Title(ScreenKit.At(text, "Machine", new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(620, 120)),
            LobbyTemplate.DisplayName(machine), 76);
        name.BestFit = true;
        name.MaxSize = 76;
        name.Wrap = false;
        var pitch = ScreenKit.Text(ScreenKit.At(text, "Pitch", new Vector2(0.5f, 0), new Vector2(0, 214), new Vector2(620, 90)),
            kind == HouseAdvertKind.RewardedVideo ? "Watch to the end for free credits!" : "Big wins, free spins and bonus games await!", 30);
        pitch.Wrap = true;

        var play = Ui.Image(text, skin.Button(ButtonColor.Green), new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(320, 92), PlayNowName);
        var button = play.SceneObject.AddComponent<Button>();
        button.TargetGraphic = play;
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Sprites[look] = skin.Button(ButtonColor.Green, look);
        button.OnClick.AddListener(() => PlayNow(middle, machine));
        play.SceneObject.AddComponent<CallToActionState>().Button = button;
        var caption = ScreenKit.Text(play.Node, "PLAY NOW", 40);
        caption.Node.Stretch(8, 0, 8, 10);
        caption.Outline = new TextEffect(SkinPalette.Body(ButtonColor.Green).Shade(-0.7f), new Vector2(2, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            var star = Ui.Image(text, skin.Star(), new Vector2(0.5f, 0), new Vector2(side * 210, 350), new Vector2(54, 54), "Star");
            star.RaycastTarget = false;
        }
    }

    /// <summary>PLAY NOW: the advert leaves, and then the machine it showed opens when the player may enter it from where they are.</summary>
    public static void PlayNow(RectNode middle, string machine)
    {
        if (middle.SceneObject.GetComponentInParent<HouseAdvertScreen>() is not { } advert || !advert.PressCallToAction()) return;
        SchudleManger.instance.Schudle(() => OpenFromLobby(machine), OpenMachineDelay);
    }

    /// <summary>Opens the machine when the player is in the lobby, nothing else is opening and the machine is unlocked; otherwise nothing.</summary>
    private static void OpenFromLobby(string machine)
    {
        var item = ConfigManager.Instance.LobbyLayout.FirstOrDefault(i => i.Name == machine);
        var hall = Slot.HallManager.Instance;
        if (item == null || UserManager.Instance.User == null || !UserManager.Instance.GetLobbyLockInUnLock(item)) return;
        if (hall.CurrentClinet != null || hall.IsEnteringMachine || hall.stayLocalType != Slot.StayLocalType.Lobby || hall.mainPagePanel == null) return;
        hall.OnSelectMachine(item);
    }

    /// <summary>Keeps PLAY NOW enabled exactly while its advert takes the call to action.</summary>
    private sealed class CallToActionState : Behaviour
    {
        public Button? Button;

        protected override void Update()
        {
            if (Button == null || GetComponentInParent<HouseAdvertScreen>() is not { } advert) return;
            bool takes = advert.TakesCallToAction;
            if (Button.Interactable != takes) Button.Interactable = takes;
        }
    }
}
