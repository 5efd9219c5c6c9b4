/*
 * Checks the factories that hand out game objects, pictures, sounds and animation controllers,
 * chiefly what they cache and how they report a miss. The first tests build factories over small
 * loader functions that record each path asked for, so the number of real loads can be compared
 * with the number of requests. The later ones go through the facade to the game manager's own
 * factories, after registering built-in assets under the paths expected. Failures are read from
 * the captured client log.
 */
using Platform.Animation;
using Platform;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.framework;

public class FactoryTests : ScreenTest
{
    /// <summary>
    /// Every path the factory asks its loader for, in order; a cached template adds nothing.
    /// </summary>
    private readonly List<string> lookups = [];
    private readonly GameFactory factory;

    public FactoryTests()
    {
        // Only one path has a template. The null for any other path stands for a missing resource.
        factory = new GameFactory(Manager.SceneObject, path =>
        {
            lookups.Add(path);
            return path == "Prefabs/Game/GameCount" ? new Template(path, () => new SceneObject("GameCount")) : null;
        });
    }

    /// <summary>
    /// The pool node is a child of the manager's object, where parked instances are hung.
    /// </summary>
    private Transform PoolRoot => Manager.Transform.Find(BaseFactory.PoolRootName)!;

    [Fact]
    public void A_pushed_instance_is_handed_out_again_active()
    {
        var first = factory.GetItem("GameCount")!;
        factory.PushItem("GameCount", first);
        Assert.False(first.ActiveSelf);
        Assert.Same(PoolRoot, first.Transform.Parent);

        var again = factory.GetItem("GameCount");
        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        // The pool is empty again after the second request, so a new copy is made, from the
        // template already loaded: one lookup for three requests.
        Assert.NotSame(first, factory.GetItem("GameCount"));
        Assert.Equal(["Prefabs/Game/GameCount"], lookups);
    }

    [Fact]
    public void A_push_under_a_name_never_asked_for_parks_the_object_unpooled()
    {
        var stray = new SceneObject("Stray");
        // The factory makes a stack for a name when it is first requested. Without one the object
        // is only logged, switched off and hung under the pool node.
        factory.PushItem("Stray", stray);

        Assert.Contains("当前字典没有Stray的栈", Lines);
        Assert.False(stray.ActiveSelf);
        Assert.Same(PoolRoot, stray.Transform.Parent);
    }

    [Fact]
    public void A_missing_template_is_looked_up_once_and_each_request_logs_the_failure()
    {
        Assert.Null(factory.GetItem("Common/FlyGold"));
        Assert.Null(factory.GetItem("Common/FlyGold"));

        // The miss itself is remembered, so the loader runs once, while both requests still log
        // the three failure lines.
        Assert.Equal(["Prefabs/Game/Common/FlyGold"], lookups);
        Assert.Equal(2, Lines.Count(l => l == "Common/FlyGold的资源获取失败"));
        Assert.Equal(2, Lines.Count(l => l == "失败路径：Prefabs/Game/Common/FlyGold"));
        Assert.Equal(2, Lines.Count(l => l == "Common/FlyGold的实例获取失败"));
    }

    [Fact]
    public void A_pooled_instance_destroyed_while_parked_is_dropped_for_the_next_one()
    {
        var a = factory.GetItem("GameCount")!;
        var b = factory.GetItem("GameCount")!;
        factory.PushItem("GameCount", a);
        factory.PushItem("GameCount", b);
        // The pool hands out the last one pushed first, so b is on top when it is destroyed. The
        // next request must drop it, log it and go on to a.
        EngineObject.Destroy(b);

        Assert.Same(a, factory.GetItem("GameCount"));
        Assert.Contains("这个物体是空的Name:GameCount", Lines);
        // Both parked instances are gone now, so this request has to make a new copy.
        var fresh = factory.GetItem("GameCount");
        Assert.NotNull(fresh);
        Assert.NotSame(a, fresh);
    }

    [Fact]
    public void A_picture_inside_a_sheet_is_found_through_its_folder_and_its_neighbours_are_kept()
    {
        var singles = new List<string>();
        int sheetLoads = 0;
        // The first loader finds no single picture, which forces the factory on to the second,
        // which loads a whole folder.
        var sprites = new SpriteFactory(path =>
        {
            singles.Add(path);
            return null;
        }, folder =>
        {
            sheetLoads++;
            return folder == "Sprite/Hall" ? [Picture("RealStar"), Picture("EmptyStar")] : [];
        });

        Assert.Equal("RealStar", sprites.GetSingleResources("Hall/RealStar")!.Name);
        // Served from what the first request cached: neither loader runs again, as the two counts
        // below show.
        Assert.Equal("EmptyStar", sprites.GetSingleResources("Hall/EmptyStar")!.Name);
        Assert.Equal(["Sprite/Hall/RealStar"], singles);
        Assert.Equal(1, sheetLoads);

        Assert.Null(sprites.GetSingleResources("Hall/Moon"));
        Assert.Null(sprites.GetSingleResources("Hall/Moon"));
        // A picture missing from the sheet is not remembered there: each request for it loads the
        // folder again, 1 + 2 = 3.
        Assert.Equal(3, sheetLoads);
        Assert.Contains("<color=red>Hall/Moon的资源获取失败，失败路径为:Sprite/Hall/Moon</color>", Lines);
    }

    /// <summary>A picture factory whose single pictures and folders are fixed, recording every folder it loads.</summary>
    private static SpriteFactory Pictures(List<string> folders) => new(
        path => path == "Sprite/Coin" ? Picture("Coin") : null,
        folder =>
        {
            folders.Add(folder);
            // The two folders hold different pictures, so the name of the result tells which one
            // was read.
            return folder switch
            {
                "Hall" => [Picture("RealStar"), Picture("EmptyStar")],
                "Sprite/Hall" => [Picture("SheetStar")],
                _ => [],
            };
        });

    /// <summary>
    /// With an atlas name the folder is loaded under that bare name, and a miss there gives null
    /// with no try elsewhere. With null or an empty name the item is looked up under Sprite/: Coin
    /// is found directly and loads no folder, while Hall/SheetStar falls back to its sheet.
    /// </summary>
    [Theory]
    [InlineData("RealStar", "Hall", "RealStar", "Hall")]
    [InlineData("Moon", "Hall", null, "Hall")]
    [InlineData("Coin", null, "Coin", "")]
    [InlineData("Coin", "", "Coin", "")]
    [InlineData("Hall/SheetStar", null, "SheetStar", "Sprite/Hall")]
    public void A_picture_of_an_atlas_comes_from_its_own_folder_and_without_one_from_the_sprite_folder(string item, string? atlas, string? expected, string loaded)
    {
        var folders = new List<string>();

        var picture = Pictures(folders).GetSingleFromAtlasResources(item, atlas);

        Assert.Equal(expected, picture?.Name);
        Assert.Equal(loaded, string.Join(",", folders));
    }

    [Fact]
    public void An_atlas_caches_its_pictures_under_its_name_and_keeps_those_already_cached()
    {
        var folders = new List<string>();
        var pictures = Pictures(folders);
        // Cached under Hall/SheetStar first, so that the atlas request for the same key below has
        // something to preserve.
        var sheetStar = pictures.GetSingleResources("Hall/SheetStar");

        var real = pictures.GetSingleFromAtlasResources("RealStar", "Hall");

        Assert.Same(real, pictures.GetSingleResources("Hall/RealStar"));
        Assert.Equal("EmptyStar", pictures.GetSingleResources("Hall/EmptyStar")!.Name);
        Assert.Same(sheetStar, pictures.GetSingleFromAtlasResources("SheetStar", "Hall"));
        // The last Hall comes from the request for SheetStar: the atlas is loaded again, yet the
        // picture cached earlier is returned. The plain requests for RealStar and EmptyStar load
        // no folder.
        Assert.Equal(["Sprite/Hall", "Hall", "Hall"], folders);
    }

    [Fact]
    public void A_missing_clip_is_looked_up_once()
    {
        var paths = new List<string>();
        var clips = new AudioClipFactory(path =>
        {
            paths.Add(path);
            return null;
        });

        Assert.Null(clips.GetSingleResources("nothing"));
        Assert.Null(clips.GetSingleResources("nothing"));
        // The null result is cached too, so the second request never reaches the loader.
        Assert.Equal(["AudioClips/nothing"], paths);
    }

    [Fact]
    public void The_game_managers_factories_read_the_built_in_sounds_and_pictures()
    {
        // Registered under the full path; the facade is asked for the bare name and the factory
        // adds the folder.
        BuiltinAssets.Of(App).RegisterSprite("Sprite/Blank", () => Picture("Blank"));

        Assert.Equal(SoundType.button_click, Facade.GetAudioSource(SoundType.button_click)!.Name);
        Assert.Same(Facade.GetSprite("Blank"), Facade.GetSprite("Blank"));
        Assert.Null(Facade.GetSprite("Missing"));
    }

    [Fact]
    public void Animation_controllers_are_looked_up_once_under_their_folder()
    {
        var made = 0;
        BuiltinAssets.Of(App).RegisterController("Animator/Lobby/Lights", () =>
        {
            // Counts how often the controller is built; repeated requests must share one.
            made++;
            return new AnimatorController("Lights", [new AnimationClip("Blink")]);
        });

        Assert.Same(Facade.GetAnimationController("Lobby/Lights"), Facade.GetAnimationController("Lobby/Lights"));
        Assert.Null(Facade.GetAnimationController("Lobby/None"));
        Assert.Null(Facade.GetAnimationController("Lobby/None"));
        Assert.Equal(1, made);
        // Each request for a missing controller logs its failure.
        Assert.Equal(2, Lines.Count(l => l == "Lobby/None的资源获取失败，失败路径为:Animator/Lobby/None"));

        var animator = new SceneObject("Lamp").AddComponent<Animator>();
        // ApplyTo returns the name of the clip, which the animator then knows as a state.
        Assert.Equal("Blink", Facade.GetAnimationController("Lobby/Lights")!.ApplyTo(animator));
        Assert.True(animator.HasState("Blink"));
    }

    [Fact]
    public void A_machines_symbol_picture_is_found_by_its_name_and_the_symbols_number()
    {
        // The path is built from the machine's name and the symbol's enum value as a number, so
        // renumbering the enum changes which picture is found.
        BuiltinAssets.Of(App).RegisterSprite("Sprite/NL_WildBlasting/" + (int)ItemLogoType.Blank, () => Picture("blank of the machine"));

        Assert.Equal("blank of the machine", Facade.LoadSpriteByGameName(GameName.NL_WildBlasting, ItemLogoType.Blank)!.Name);
    }

    [Fact]
    public void The_game_manager_copies_a_template_at_the_scene_root() =>
        Assert.Null(Manager.CreateItem(new Template("Prefabs/Game/Row", () => new SceneObject("Row")))!.Transform.Parent);

    /// <summary>
    /// The name is all that tells these pictures apart, since they share one white texture.
    /// </summary>
    private static Sprite Picture(string name) => new(name, Texture.White);
}
