/*
 * Pins down when components are woken, enabled, started, updated, disabled and destroyed, and when
 * objects leave a scene. A Recorder component lists its own callbacks, and the tests compare that
 * list after stepping a HeadlessGame frame by frame. Two kinds of timing matter: activation takes
 * effect at once, whereas starting, destroying and loading a scene wait for a frame.
 */
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Core;

namespace WordSearch.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        public string Setting = "unset";
        /// <summary>
        /// The setting is stored together with the call, which shows whether the component was
        /// configured before or after it woke.
        /// </summary>
        protected override void Awake() => Calls.Add($"awake:{Setting}");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Scene_components_wake_with_their_settings_then_enable_then_start_once_before_their_first_update()
    {
        using var game = new HeadlessGame();
        Recorder? recorder = null;
        game.Open("Test", _ =>
        {
            var o = SceneObject.Create("Thing");
            recorder = o.AddComponent<Recorder>();
            // Set after AddComponent returns and still seen by Awake, so waking has to wait until
            // the scene callback has finished.
            recorder.Setting = "configured";
        });
        Assert.Equal(["awake:configured", "enable"], recorder!.Calls);
        game.Frames(3);
        Assert.Equal(["awake:configured", "enable", "start", "update", "update", "update"], recorder.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_deactivation_disables_without_restarting()
    {
        using var game = new HeadlessGame();
        SceneObject? parent = null;
        Recorder? recorder = null;
        game.Open("Test", _ =>
        {
            parent = SceneObject.Create("Parent");
            parent.SetActive(false);
            recorder = SceneObject.Create("Child", parent).AddComponent<Recorder>();
        });
        game.Frames();
        // An inactive parent holds back its child too: a frame passes and not even Awake is
        // called.
        Assert.Empty(recorder!.Calls);

        parent!.SetActive(true);
        game.Frames();
        // Switched off and on with no frame between. Both callbacks must still arrive, "disable"
        // and "enable", but no second "awake" or "start".
        parent.SetActive(false);
        parent.SetActive(true);
        game.Frames();
        SceneObject.Destroy(parent);
        game.Frames();

        // The frame of a destroy request still updates; the object goes at its end.
        Assert.Equal(["awake:unset", "enable", "start", "update", "disable", "enable", "update", "update", "disable", "destroy"], recorder.Calls);
    }

    [Fact]
    public void A_component_added_at_run_time_with_a_configuration_wakes_configured()
    {
        using var game = new HeadlessGame();
        game.Open("Test", _ => SceneObject.Create("Root"));
        // Outside the scene callback a component wakes inside AddComponent, so settings must go in
        // through the configuration argument; assigned afterwards they would come too late for
        // Awake.
        var added = SceneObject.FindByName("Root")!.AddComponent<Recorder>(r => r.Setting = "given");
        Assert.Equal("awake:given", added.Calls[0]);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_after_a_delay_waits_that_long()
    {
        using var game = new HeadlessGame();
        game.Open("Test", _ => { SceneObject.Create("Now"); SceneObject.Create("Later"); });
        var now = SceneObject.FindByName("Now")!;
        var later = SceneObject.FindByName("Later")!;
        SceneObject.Destroy(now);
        SceneObject.Destroy(later, 1f);
        // Destroy only files a request. Until the frame ends the object is still usable by code
        // running in that frame.
        Assert.False(now.IsDestroyed);
        game.Frames();
        Assert.True(now.IsDestroyed);
        // By now one frame plus 0.9 s have passed, which is short of the 1 s delay as long as a
        // frame lasts under 0.1 s. Another 0.15 s brings the total beyond 1.05 s.
        game.Seconds(0.9);
        Assert.False(later.IsDestroyed);
        game.Seconds(0.15);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Loading_a_scene_keeps_objects_marked_to_survive_and_drops_the_rest()
    {
        using var game = new HeadlessGame();
        // The target scene has to be registered under its name before LoadScene asks for it.
        SceneRegistry.Register("Second", _ => SceneObject.Create("SecondRoot"));
        game.Open("First", _ =>
        {
            SceneObject.Create("Music").DontDestroyOnLoad();
            SceneObject.Create("Menu");
        });
        // The reference is taken before the load, because the destroyed state is read from the
        // object itself afterwards.
        var menu = SceneObject.FindByName("Menu")!;
        SceneManager.LoadScene("Second");
        // LoadScene only requests the change; the old scene stays active until the next frame has
        // run.
        Assert.Equal("First", SceneManager.ActiveSceneName);
        game.Frames();

        Assert.Equal("Second", SceneManager.ActiveSceneName);
        Assert.True(menu.IsDestroyed);
        Assert.NotNull(SceneObject.FindByName("Music"));
        Assert.NotNull(SceneObject.FindByName("SecondRoot"));
    }
}
