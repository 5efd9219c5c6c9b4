using Game.Tests.client.engine;
using Game.Tests.ui;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.clients;

/// <summary>
/// A shipped machine opened from the lobby the way a player opens it, on a headless app with the
/// game's scene: the shipped tables and workbooks, a player of the given credits, the hall's
/// entry routine run until the machine reports ready. Frames advance on a manual clock, and the
/// spins follow the seeded chain of <see cref="DefaultSeed"/> (or the one a test gives to
/// <see cref="Seed"/>), so a test plays the same spins on every run: left to a fresh clock-seeded
/// chain, about one spin in a hundred on some machines opens a feature that plays on for longer
/// than a test waits for an ordinary spin.
/// </summary>
internal sealed class MachineScreen : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The start of the chain every spin follows unless the test seeds another.</summary>
    public const uint DefaultSeed = 1;

    /// <param name="alterTemplate">Changes every copy of the machine's template before the hall opens it.</param>
    public MachineScreen(string machine, int level = 20, double credits = 1_000_000, Action<SceneObject>? alterTemplate = null)
    {
        ScreenTest.ResetScreens();
        Table = new MachineTable(level, credits);
        Seed(DefaultSeed);
        Slots_Client.ResetRecordsForTests();
        UserManager.Instance.LevelTable = [new Level { LevelNum = 1 }, new Level { LevelNum = 2, RequiredExp = 100 }];
        Manager = GameScene.Build(App);
        Manager.Init();
        UIFacade.Instance.InitUIFacade();
        if (alterTemplate != null)
        {
            var templates = Platform.UI.UiSystem.Of(App).Templates;
            var path = HallManager.MachineFolder + machine;
            var template = templates.Load(path)!;
            templates.Register(path, () =>
            {
                var copy = template.Build();
                alterTemplate(copy);
                return copy;
            });
        }
        Hall = HallManager.Instance;
        Hall.CommonBeginMainPage();
        Item = Table.Item(machine);
        Hall.OnSelectMachine(Item);
        for (int i = 0; i < 600 && Hall.CurrentClinet == null; i++) App.Step(Frame);
        Client = (Slots_Client)Hall.CurrentClinet!;
        Run(1.5f);
    }

    public MachineTable Table { get; }

    public App App => Table.App;

    public GameManager Manager { get; }

    public HallManager Hall { get; }

    public LobbyItem Item { get; }

    public Slots_Client Client { get; }

    /// <summary>The machine's reel columns, whichever client drives them.</summary>
    public SingleLineReel[] Reels => ReelsOf(Client);

    /// <summary>The reel columns of a multi-line or a single-line client.</summary>
    public static SingleLineReel[] ReelsOf(Slots_Client client) => client is ReelColumnsClient columns
        ? columns.singleLineReels
        : throw new InvalidOperationException(client.GetType().Name + " drives no reel columns");

    public ManualOperation Bar => Client.m_CurrentManual!;

    public SlotsEngine Engine => Client.CurrentSlotsEngine!;

    public State State => Client.m_CurState;

    public void Run(float seconds) => App.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Runs frames until the condition holds (at most <paramref name="seconds"/>); whether it did.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 30)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            CloseCelebration();
            App.Step(Frame);
        }
        return done();
    }

    /// <summary>A big win's celebration, when one shows, is closed as the player closes it.</summary>
    public bool CloseCelebration()
    {
        if (SceneObject.Find(nameof(WinEffectUIForm)) is not { ActiveInHierarchy: true } shown) return false;
        var form = shown.GetComponent<WinEffectUIForm>()!;
        // Taps count once the banner has grown; the celebration then shrinks and hands back.
        for (int i = 0; i < 200 && !form.m_IsCanClick; i++) App.Step(Frame);
        form.m_BtnClose!.OnClick.Invoke();
        for (int i = 0; i < 200 && shown.IsAlive && shown.ActiveInHierarchy; i++) App.Step(Frame);
        return true;
    }

    /// <summary>A completed tap on the spin button: down, one frame, up.</summary>
    public void TapSpin()
    {
        var events = Bar.m_ButtonEvent!;
        events.PressDown();
        App.Step(Frame);
        events.PressUp();
        Bar.OnSpinClick();
        App.Step(Frame);
    }

    /// <summary>Every later spin follows one seeded chain from <paramref name="seed"/>, so its outcome is the same on every run.</summary>
    public void Seed(double seed) => SlotLogic.OverwriteSeed(seed);

    /// <summary>
    /// Steps frames (at most <paramref name="seconds"/>) and, for each probe, the time from now of
    /// the first frame after which it held (0 when it holds already); a probe that never held has none.
    /// </summary>
    public double?[] Times(float seconds, params Func<bool>[] probes)
    {
        var times = new double?[probes.Length];
        int frames = (int)MathF.Round(seconds / Frame);
        for (int f = 0; f <= frames; f++)
        {
            if (f > 0) App.Step(Frame);
            for (int i = 0; i < probes.Length; i++)
                if (times[i] == null && probes[i]()) times[i] = f * (double)Frame;
        }
        return times;
    }

    public void Dispose()
    {
        Table.Dispose();
        SlotLogic.SeedOverwrite = 0;
        ScreenTest.ResetScreens();
        Slots_Client.ResetRecordsForTests();
    }
}
