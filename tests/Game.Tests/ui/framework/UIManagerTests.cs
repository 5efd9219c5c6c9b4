/*
 * Exercises the screen manager's rules for caching, layers, stacking, hiding and failed shows,
 * using empty screen types. The constructor replaces the game's registry with test entries, and
 * Entry registers for each a template that counts its builds and sets the show mode, layer and
 * stack flag. Tests then show and close screens by type, and judge the result by instance
 * identity, by whether the object is alive, and by whether it is active. The last tests use a
 * fresh manager instead, to check the game's own registry.
 */
using Platform;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.framework;

/// <summary>
/// These screens are empty because the type is only the key for lookup; their behaviour comes from
/// the settings given in the constructor.
/// </summary>
public sealed class PageA : BaseUIForm;

public sealed class PageB : BaseUIForm;

public sealed class StackA : BaseUIForm;

public sealed class StackB : BaseUIForm;

public sealed class Cover : BaseUIForm;

public sealed class Clearer : BaseUIForm;

public sealed class Kept : BaseUIForm;

/// <summary>
/// Left out of the test registry, so showing it fails at the lookup.
/// </summary>
public sealed class NotRegistered : BaseUIForm;

/// <summary>
/// Has a registry entry but no template, so showing it fails at the build.
/// </summary>
public sealed class NoTemplate : BaseUIForm;

/// <summary>
/// Its template builds an object without a screen component, so showing it fails after the build.
/// </summary>
public sealed class NoScreenComponent : BaseUIForm;

public class UIManagerTests : ScreenTest
{
    /// <summary>
    /// Counts template runs per type, which tells a rebuilt screen from a reused one.
    /// </summary>
    private readonly Dictionary<Type, int> builds = [];
    private readonly UIManager manager;

    public UIManagerTests()
    {
        manager = UseRegistry(
            Entry<PageA>(cache: false),
            Entry<PageB>(cache: false, layer: UIFormType.Fixed),
            Entry<StackA>(cache: false, mode: UIFormShowMode.ReverseChange, layer: UIFormType.PopUp),
            Entry<StackB>(cache: false, mode: UIFormShowMode.ReverseChange, layer: UIFormType.PopUp),
            Entry<Cover>(cache: false, mode: UIFormShowMode.HideOther),
            Entry<Clearer>(cache: false, clearStack: true, layer: UIFormType.Load),
            Entry<Kept>(cache: true),
            (typeof(NoTemplate), new UIElement("test/NoTemplate", false)),
            (typeof(NoScreenComponent), new UIElement("test/NoScreenComponent", false)));
        // Registered by hand because Entry would add the screen component that must be absent
        // here.
        Ui.Templates.Register(ScreenTemplates.Folder + "test/NoScreenComponent", () => Platform.UI.Ui.Node("Bare").SceneObject);
    }

    /// <summary>
    /// Registers a template for T and returns its registry entry. The path is "test/" plus the type
    /// name, and the template is registered under that same path below the templates folder, so the
    /// manager can find it.
    /// </summary>
    private (Type, UIElement) Entry<T>(bool cache, UIFormShowMode mode = UIFormShowMode.Normal, UIFormType layer = UIFormType.Normal,
        bool clearStack = false) where T : BaseUIForm, new()
    {
        string path = "test/" + typeof(T).Name;
        Ui.Templates.Register(ScreenTemplates.Folder + path, () =>
        {
            builds[typeof(T)] = builds.GetValueOrDefault(typeof(T)) + 1;
            var root = ScreenKit.Root(typeof(T).Name);
            // The settings are written while the template runs, so they are in place before the
            // manager receives the object and reads them.
            var type = root.SceneObject.AddComponent<T>().CurrentUIType;
            type.UIForms_ShowMode = mode;
            type.UIForms_Type = layer;
            type.IsClearStack = clearStack;
            return root.SceneObject;
        });
        return (typeof(T), new UIElement(path, cache));
    }

    /// <summary>
    /// Alive is tested first, because a destroyed screen's object should not be asked whether it is
    /// active. Active in the hierarchy also takes in hidden parents.
    /// </summary>
    private static bool Shows(BaseUIForm? form) => form is { IsAlive: true } && form.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_normal_screen_without_cache_is_returned_again_while_shown_and_rebuilt_after_its_close()
    {
        var first = manager.ShowUIForms<PageA>();
        var again = manager.ShowUIForms<PageA>();

        Assert.Same(first, again);
        // The second call logs that the screen is already shown and builds nothing.
        Assert.Contains(typeof(PageA).FullName + "已经被显示", Lines);
        Assert.Same(first, manager.CloseUIForms<PageA>());
        // Without cache, closing a normal screen destroys it, so the next show has to build a
        // second time.
        Assert.False(first!.IsAlive);

        var next = manager.ShowUIForms<PageA>();
        Assert.NotSame(first, next);
        Assert.True(Shows(next));
        Assert.Equal(2, builds[typeof(PageA)]);
    }

    [Fact]
    public void A_cached_screen_is_only_hidden_by_its_close_and_comes_back_without_a_new_build()
    {
        var first = manager.ShowUIForms<Kept>();
        manager.CloseUIForms<Kept>();

        Assert.True(first!.IsAlive);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(first, manager.ShowUIForms<Kept>());
        Assert.True(Shows(first));
        Assert.Equal(1, builds[typeof(Kept)]);
    }

    [Fact]
    public void A_screen_that_destroyed_itself_counts_as_not_shown()
    {
        var first = manager.ShowUIForms<PageA>();
        // Destroyed behind the manager's back, so its record of shown screens now points at a dead
        // object. The close must return null and the next show must build anew.
        EngineObject.Destroy(first!.SceneObject);

        Assert.Null(manager.CloseUIForms<PageA>());
        var next = manager.ShowUIForms<PageA>();
        Assert.NotSame(first, next);
        Assert.True(Shows(next));
    }

    [Fact]
    public void Screens_go_under_the_layer_their_settings_name()
    {
        var canvas = SceneObject.FindWithTag(SysDefine.SYS_TAG_CANVAS)!.Transform;
        // Same compares the parent transform itself, so a screen nested deeper in its layer would
        // fail.
        Assert.Same(canvas.Find("Normal"), manager.ShowUIForms<PageA>()!.Transform.Parent);
        Assert.Same(canvas.Find("Fixed"), manager.ShowUIForms<PageB>()!.Transform.Parent);
        Assert.Same(canvas.Find("PopUp"), manager.ShowUIForms<StackA>()!.Transform.Parent);
        Assert.Same(canvas.Find("Load"), manager.ShowUIForms<Clearer>()!.Transform.Parent);
    }

    [Fact]
    public void A_popup_over_a_popup_freezes_the_lower_one_and_closing_the_upper_brings_the_lower_back()
    {
        var lower = manager.ShowUIForms<StackA>();
        var upper = manager.ShowUIForms<StackB>();
        // Frozen does not mean hidden: the lower popup stays visible under the upper one, and both
        // count on the stack.
        Assert.True(Shows(lower));
        Assert.True(Shows(upper));
        Assert.Equal(2, manager.ShowCurrentStackUIFormsCount());

        Assert.Same(upper, manager.CloseUIForms<StackB>());
        Assert.False(upper!.SceneObject.ActiveSelf);
        // A stacked popup is only hidden by its close, even though its entry says not to cache it.
        Assert.True(upper.IsAlive);
        Assert.True(Shows(lower));

        Assert.Same(lower, manager.CloseUIForms<StackA>());
        Assert.False(lower!.SceneObject.ActiveSelf);
        Assert.Equal(0, manager.ShowCurrentStackUIFormsCount());
    }

    [Fact]
    public void A_hide_other_screen_hides_the_shown_and_stacked_screens_and_its_close_shows_them_again()
    {
        var page = manager.ShowUIForms<PageA>();
        var popup = manager.ShowUIForms<StackA>();
        var cover = manager.ShowUIForms<Cover>();

        Assert.True(Shows(cover));
        Assert.False(Shows(page));
        Assert.False(Shows(popup));
        // The page is hidden, not destroyed, although it is not cached; otherwise closing the
        // cover could not bring it back.
        Assert.True(page!.IsAlive);

        manager.CloseUIForms<Cover>();
        Assert.False(cover!.SceneObject.ActiveSelf);
        Assert.True(Shows(page));
        Assert.True(Shows(popup));
    }

    [Fact]
    public void A_hidden_instance_without_cache_makes_way_for_the_next_build()
    {
        var first = manager.ShowUIForms<Cover>();
        manager.CloseUIForms<Cover>();
        // Closing a hide-other screen leaves the hidden instance alive. The next show destroys it
        // and builds a new one, so two copies never pile up.
        Assert.True(first!.IsAlive);

        var second = manager.ShowUIForms<Cover>();
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void A_clear_stack_screen_forgets_the_stacked_popups_without_hiding_them()
    {
        var popup = manager.ShowUIForms<StackA>();
        manager.ShowUIForms<Clearer>();

        // The stack is emptied while the popup stays on screen, so the count no longer tells what
        // is visible.
        Assert.Equal(0, manager.ShowCurrentStackUIFormsCount());
        Assert.True(Shows(popup));
        // The popup is off the stack, so its close finds nothing to pop and it stays.
        manager.CloseUIForms<StackA>();
        Assert.True(Shows(popup));
    }

    [Fact]
    public void Failed_shows_return_nothing_log_why_and_change_nothing()
    {
        Assert.Null(manager.ShowUIForms<NotRegistered>());
        Assert.Contains("UIResources中不存在 " + typeof(NotRegistered).FullName, Lines);

        Assert.Null(manager.ShowUIForms<NoTemplate>());
        Assert.Contains("出现不可以预估的错误，请检查，参数 strUIFormPaths=test/NoTemplate", Lines);

        Assert.Null(manager.ShowUIForms<NoScreenComponent>());
        Assert.Contains(Lines, l => l.StartsWith("baseUiForm==null!") && l.EndsWith("test/NoScreenComponent"));
        // The object built without a screen component must not be left in the scene; the step lets
        // its removal take effect.
        App.Step();
        Assert.Null(SceneObject.Find("Bare"));

        // Closing a screen that was never shown returns null, and none of the failed shows above
        // may have left a record.
        Assert.Null(manager.CloseUIForms<PageA>());
        Assert.Equal(0, manager.ShowCurrentUIFormsCount());
    }

    /// <summary>
    /// The logged name is the full type name, so a type outside any namespace, such as
    /// MainPagePanel, appears bare.
    /// </summary>
    [Theory]
    [InlineData(typeof(MainPagePanel), "MainPagePanel")]
    [InlineData(typeof(Slot.ShopUIForm), "Slot.ShopUIForm")]
    [InlineData(typeof(NotRegistered), "Game.Tests.ui.framework.NotRegistered")]
    public void TheLogNamesTheGamesScreensBareAndTheFrameworksWithTheirNamespace(Type form, string logged) =>
        Assert.Equal(logged, UIManager.FormName(form));

    [Fact]
    public void TheScreenPathsAssetListsEveryRegisteredScreen()
    {
        new UIManager().InitUIFormsPathData();

        // The settings asset must match the registry exactly, type name to path, so a screen added
        // to one must be added to the other.
        var settings = new Slot.ConfigManagerByJson(SysDefine.SYS_PATH_UIFORMS_CONFIG_INFO).AppSetting;
        var registry = new UIManager().Registry.ToDictionary(r => r.Form.Name, r => r.Element.Resource);
        Assert.Equal(registry, settings);
    }

    [Fact]
    public void TheOldLoadingScreenIsNotRegisteredSoItNeverShowsAndItsCloseFindsNothing()
    {
        // This local hides the field of the same name, so the lookup goes to the game's registry
        // and not to the test entries.
        var manager = new UIManager();

        Assert.Null(manager.ShowUIForms<LoadingUIForm>());
        Assert.Null(manager.CloseUIForms<LoadingUIForm>());
        Assert.Contains("UIResources中不存在 Slot.LoadingUIForm", Lines);
    }
}
