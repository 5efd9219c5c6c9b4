using Platform;

namespace Game
{
    /// <summary>An older panel manager: panels by name, returned to the UI-forms factory's pool.</summary>
    public class UIManager2
    {
        /// <summary>The length of the suffix the engine appends to the name of a copy.</summary>
        public const int CopySuffixLength = 7;

        public UIFacade? mUIFacade;
        public Dictionary<string, SceneObject> currentScenePanelDict;
        public Slot.GameManager? mGameManager;

        public UIManager2()
        {
            mGameManager = Slot.GameManager.Instance;
            currentScenePanelDict = [];
        }

        /// <summary>Returns the panel to the UI-forms factory's pool under <paramref name="uiPanelName"/>.</summary>
        public void PushUIPanel(string uiPanelName, SceneObject uiPanelGo) =>
            mGameManager?.PushSceneObjectToFactory(FactoryType.UIFormsFactory, uiPanelName, uiPanelGo);

        /// <summary>Returns every panel under its own name without the copy suffix, then forgets them all.</summary>
        public void ClearDict()
        {
            foreach (var (_, panel) in currentScenePanelDict)
            {
                string name = panel.Name;
                PushUIPanel(name.Length >= CopySuffixLength ? name[..^CopySuffixLength] : name, panel);
            }
            currentScenePanelDict.Clear();
        }
    }

    /// <summary>Panel names of the older panel manager, each equal to its own name.</summary>
    public static class StringManager
    {
        public const string StartLoadPanel = "StartLoadPanel";
        public const string MainPanel = "MainPanel";
        public const string SetPanel = "SetPanel";
        public const string GameLoadPanel = "GameLoadPanel";
        public const string HelpPanel = "HelpPanel";
        public const string GameNormalOptionPanel = "GameNormalOptionPanel";
        public const string GameNormalBigLevelPanel = "GameNormalBigLevelPanel";
        public const string GameNormalLevelPanel = "GameNormalLevelPanel";
        public const string GameBossOptionPanel = "GameBossOptionPanel";
        public const string NormalModelPanel = "NormalModelPanel";
        public const string BossModelPanel = "BossModelPanel";
        public const string MonsterNestPanel = "MonsterNestPanel";
    }

    /// <summary>A currency-collect component with no behaviour of its own.</summary>
    public class UICurrencyCollect : Behaviour
    {
    }
}

namespace MyUITools
{
    /// <summary>The kinds of view the view-binding generator knows.</summary>
    public enum UIType
    {
        Root = 0,
        Node = 1,
        Image = 2,
        Button = 3,
        Text = 4,
        Toggle = 5,
        Slider = 6,
        InputField = 7,
        ScrollView = 8,
        RawImage = 9,
        ScrollBar = 10,
        Dropdown = 11,
        Item = 12,
    }

    /// <summary>Marks a node for the view-binding generator: its kind, whether it gets a handler, and its base class.</summary>
    public class UITypeSign : Behaviour
    {
        public UIType Type = UIType.Node;
        public bool IsAddFunction = true;
        public string BaseClass = "";
    }

    /// <summary>The generator's tables.</summary>
    public static class MUTC
    {
        /// <summary>The kinds that get an event handler.</summary>
        public static readonly UIType[] needAddFunTypes =
            [UIType.Button, UIType.Toggle, UIType.Slider, UIType.InputField, UIType.ScrollView, UIType.ScrollBar, UIType.Dropdown];

        /// <summary>The kinds that carry a base class.</summary>
        public static readonly UIType[] needSetBaseClassTypes = [UIType.Root, UIType.Item];

        /// <summary>Whether any of the markers marks a root; false for none.</summary>
        public static bool CheckObjIsSignRootObj(IEnumerable<UITypeSign>? signs) => signs?.Any(s => s.Type == UIType.Root) ?? false;
    }
}
