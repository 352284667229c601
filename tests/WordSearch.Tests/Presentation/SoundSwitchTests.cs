/*
 * Checks the music and sound switches from the button down to what is played. A press on a
 * settings button must change three things together: the running switch in GlobalSettings, the
 * saved value in DataSaveManager and the look of the button's icon. The background music player
 * and the effect components then follow GlobalSettings. Plays are read from the silent audio
 * backend, which lists the names of the clips started, so the tests can tell a sound that never
 * started from one that was stopped. Switches that a component reads on creation have to be set
 * before its scene is opened.
 */
using WordSearch.Platform;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Storage;
using WordSearch.Platform.Drawing;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

/// <summary>
/// GlobalSettings, DataSaveManager and PlatformContext.Current are reached statically, so these
/// tests must not overlap with others that change them; sharing one xUnit collection keeps them in
/// sequence.
/// </summary>
[Collection(GameCollection.Name)]
public class SoundSwitchTests
{
    /// <summary>
    /// The samples are all zero. The name identifies the clip in the list of plays, and the length
    /// decides how long its source counts as playing.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// Counts starts, not sources playing now, so a sound that was restarted counts twice.
    /// </summary>
    private static int PlaysOf(PresentationStage stage, string clip) => stage.Game.Backend.SilentAudio.Played.Count(p => p == clip);

    [Fact]
    public void Pressing_the_music_button_twice_returns_to_the_first_state_writing_the_settings_each_time()
    {
        using var stage = new PresentationStage();
        var settingsWrites = 0;
        // Called with the path when a file is about to be replaced. Filtering by name counts only
        // settings writes, since other saves may pass through the same hook.
        PlatformContext.Current.BeforeFileReplace = path => { if (path.Contains("qmgamesettings", StringComparison.Ordinal)) settingsWrites++; };
        try
        {
            MusicSettingsManager button = null!;
            AudioSource music = null!;
            stage.Open(root =>
            {
                music = BackgroundMusicManager.CreatePlayer().GetComponent<AudioSource>()!;
                var icon = SceneObject.Create("Icon", root).AddComponent<Image>();
                button = SceneObject.Create("ButtonMusic", root).AddComponent<MusicSettingsManager>(m => m.Icon = icon);
            });
            // The loop is made on another thread; the player starts it on a frame once it is there.
            stage.Frames();
            // Reading the property holds the test until the loop exists. Without it the frames
            // below could run out before the other thread is done.
            _ = SoundLibrary.MusicLoop;
            stage.Game.FramesUntil(() => music.IsPlaying, 3);
            Assert.Equal(1f, button.Icon!.Color.A);

            // The switch, the saved value and the icon must have changed as soon as the call
            // returns. The player is checked only after another frame, because it picks up the
            // switch while frames run.
            button.ChangeState();
            Assert.True(GlobalSettings.MusicDisabled);
            Assert.True(DataSaveManager.IsMusicDisabled);
            Assert.Equal(MusicSettingsManager.DisabledAlphaValue, button.Icon.Color.A);
            stage.Frames();
            Assert.False(music.IsPlaying);

            button.ChangeState();
            Assert.False(GlobalSettings.MusicDisabled);
            Assert.False(DataSaveManager.IsMusicDisabled);
            Assert.Equal(1f, button.Icon.Color.A);
            stage.Frames();
            Assert.True(music.IsPlaying);
            // Counting began before the scene opened, so two writes for two presses also shows
            // that creating the button and the player saved nothing.
            Assert.Equal(2, settingsWrites);
        }
        finally
        {
            // The hook sits on the shared platform context and would go on counting for later
            // tests if an assertion failed before it was cleared.
            PlatformContext.Current.BeforeFileReplace = null;
        }
    }

    [Fact]
    public void A_menu_button_loads_its_switch_from_the_saved_settings_when_created()
    {
        using var stage = new PresentationStage();
        // Only the saved value is set here. The running switch must follow from it when the button
        // is created, without a press.
        DataSaveManager.IsSoundEffectDisabled = true;
        SoundSettingsManager button = null!;
        stage.Open(root =>
        {
            var glyph = SceneObject.Create("Glyph", root).AddComponent<TextElement>();
            button = SceneObject.Create("ButtonSound", root).AddComponent<SoundSettingsManager>(s => s.IconText = glyph);
        });
        Assert.True(GlobalSettings.SoundEffectsDisabled);
        Assert.Equal(SwitchButtonManager.DisabledAlphaValue, button.IconText!.Color.A);
    }

    [Fact]
    public void The_sound_button_confirms_with_its_sound_only_when_sound_comes_back_on()
    {
        using var stage = new PresentationStage();
        SoundSettingsManager button = null!;
        stage.Open(root =>
        {
            var target = SceneObject.Create("ButtonSound", root);
            var confirm = target.AddComponent<AudioSource>(a => a.Clip = Clip("Confirm", 0.1f));
            button = target.AddComponent<SoundSettingsManager>(s => s.ChangeSound = confirm);
        });
        // The switch starts with sound on, so the first press turns it off and must stay quiet;
        // the second turns it on again and is the one that is heard.
        button.ChangeState();
        Assert.Equal(0, PlaysOf(stage, "Confirm"));
        button.ChangeState();
        Assert.Equal(1, PlaysOf(stage, "Confirm"));
        Assert.False(DataSaveManager.IsSoundEffectDisabled);
    }

    [Fact]
    public void A_second_scene_with_a_music_player_keeps_the_first_one_and_does_not_restart_the_music()
    {
        using var stage = new PresentationStage();
        stage.Open(_ => BackgroundMusicManager.CreatePlayer(), "Menu");
        // The loop has to exist before the frames run, or the first player might not have started
        // when the next scene opens.
        _ = SoundLibrary.MusicLoop;
        stage.Frames(3);
        var first = SceneObject.FindWithTag(BackgroundMusicManager.PlayerTag);

        // This scene makes a player of its own while the first is still there. The newcomer has to
        // give way, otherwise two sources would play over each other.
        stage.Open(_ => BackgroundMusicManager.CreatePlayer(), "Board_00");
        stage.Frames(3);
        stage.Open(_ => BackgroundMusicManager.CreatePlayer(), "Menu");
        stage.Frames(3);

        var players = SceneObject.FindObjectsWithTag(BackgroundMusicManager.PlayerTag);
        Assert.Same(first, Assert.Single(players));
        // A player that stopped and began again would also be playing at the end, so only the
        // count of one start over three scenes proves that the music ran through.
        Assert.Equal(1, PlaysOf(stage, SoundLibrary.MusicLoop.Name));
        Assert.True(first!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_player_plays_the_made_loop_with_a_sound_device_and_a_stand_in_without_samples_otherwise()
    {
        // The block disposes the first stage before the second is created, so the player made
        // without a device does not carry over into the part with one.
        using (var silent = new PresentationStage())
        {
            AudioSource music = null!;
            silent.Open(_ => music = BackgroundMusicManager.CreatePlayer().GetComponent<AudioSource>()!);
            silent.Frames(2);
            Assert.True(music.IsPlaying);
            Assert.Equal(SoundLibrary.MusicLoop.Name, music.Clip!.Name);
            Assert.Empty(music.Clip.Pcm);
        }
        using var sounding = new PresentationStage();
        // Has to be set before the scene opens, since the player decides by it whether it needs
        // the real loop.
        sounding.Game.Backend.SilentAudio.IsAvailable = true;
        AudioSource loop = null!;
        sounding.Open(_ => loop = BackgroundMusicManager.CreatePlayer().GetComponent<AudioSource>()!);
        sounding.Frames();
        // Made on another thread; the player picks it up on a frame once it is there.
        _ = SoundLibrary.MusicLoop;
        sounding.Game.FramesUntil(() => loop.IsPlaying, 3);
        Assert.Same(SoundLibrary.MusicLoop, loop.Clip);
        Assert.NotEmpty(loop.Clip!.Pcm);
    }

    [Fact]
    public void With_music_off_the_player_starts_silent()
    {
        using var stage = new PresentationStage();
        GlobalSettings.MusicDisabled = true;
        stage.Open(_ => BackgroundMusicManager.CreatePlayer());
        stage.Frames(3);
        // Counting starts, not looking at IsPlaying, also rules out a loop that began and was
        // silenced a frame later.
        Assert.Equal(0, PlaysOf(stage, SoundLibrary.MusicLoop.Name));
    }

    [Fact]
    public void With_one_firework_sound_the_choice_is_always_that_sound()
    {
        using var stage = new PresentationStage();
        SceneObject template = null!;
        stage.Open(root =>
        {
            var holder = SceneObject.Create("Templates", root);
            // Under an inactive holder the template's own components do not wake, so the template
            // makes no sound itself.
            holder.SetActive(false);
            template = SceneObject.Create("Firework", holder);
            template.AddComponent<AudioSource>(a => a.Clip = Clip("Bang"));
            template.AddComponent<PlayFireworkSounds>();
        });
        // The template's grandparent is the scene root, which is active, so each copy wakes and
        // plays at once. No frames are needed in between.
        for (var i = 0; i < 4; i++) SceneObject.Instantiate(template, template.Parent!.Parent);
        // With one source there is nothing else to choose, so the rule against repeats has to
        // yield; a search for a different index would never end.
        Assert.Equal(0, PlayFireworkSounds.LastPlayedIndex);
        Assert.Equal(4, PlaysOf(stage, "Bang"));
    }

    [Fact]
    public void Fireworks_never_play_the_same_sound_twice_in_a_row_and_stay_quiet_with_sound_off()
    {
        using var stage = new PresentationStage();
        SceneObject template = null!;
        stage.Open(root =>
        {
            var holder = SceneObject.Create("Templates", root);
            holder.SetActive(false);
            template = SceneObject.Create("Firework", holder);
            // The sources are added before the component that chooses among them, so they are all
            // there when a copy wakes.
            foreach (var name in new[] { "BangA", "BangB", "BangC" }) template.AddComponent<AudioSource>(a => a.Clip = Clip(name));
            template.AddComponent<PlayFireworkSounds>();
        });
        for (var i = 0; i < 30; i++) SceneObject.Instantiate(template, template.Parent!.Parent);
        var played = stage.Game.Backend.SilentAudio.Played;
        Assert.Equal(30, played.Count);
        // Pairs each play with the next, giving 29 pairs for 30 plays.
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Two sounds taking turns would satisfy the check above, so this one makes sure that the
        // third is used too.
        Assert.Equal(3, played.Distinct().Count());

        var last = PlayFireworkSounds.LastPlayedIndex;
        GlobalSettings.SoundEffectsDisabled = true;
        SceneObject.Instantiate(template, template.Parent!.Parent);
        Assert.Equal(30, played.Count);
        // With sound off no choice may be recorded either; the index still names the last sound
        // that was really heard.
        Assert.Equal(last, PlayFireworkSounds.LastPlayedIndex);
    }

    [Fact]
    public void Turning_sound_effects_off_stops_nothing_already_playing_but_no_new_effect_starts()
    {
        using var stage = new PresentationStage();
        SceneObject root = null!;
        AudioSource first = null!;
        stage.Open(r =>
        {
            root = r;
            first = SceneObject.Create("Pop", r).AddComponent<AudioSource>(a => a.Clip = Clip("Pop"));
            first.SceneObject.AddComponent<PlaySoundEffect>();
        });
        Assert.True(first.IsPlaying);

        // Changed while the first pop is running. The switch is consulted when an effect starts,
        // and does not reach back to sources already playing.
        GlobalSettings.SoundEffectsDisabled = true;
        var second = SceneObject.Create("PopAgain", root);
        second.AddComponent<AudioSource>(a => a.Clip = Clip("Pop"));
        second.AddComponent<PlaySoundEffect>();
        // Five frames are about 0.08 seconds, far less than the clip's one second, so the first
        // source is still playing unless something stopped it.
        stage.Frames(5);
        Assert.True(first.IsPlaying);
        // Both sources use a clip of the same name, so a single play means that the second one
        // stayed silent.
        Assert.Equal(1, PlaysOf(stage, "Pop"));
    }
}
