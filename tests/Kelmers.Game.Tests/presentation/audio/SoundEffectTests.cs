/*
 * Exercises sound effects from single clips and layered pickers to loops, fades and voice-overs. A
 * test gets its player from the content, from the AudioManager or from a SoundHolder spawned with
 * inline content, starts it and lets time pass. It then judges by the audio sources left on the
 * stage, where a source that is gone means a sound that is over, or by the clip names that
 * RecordSounds gathered.
 */
namespace Kelmers.Game.Tests;

public sealed class SoundEffectTests : EngineTest
{
    private const string Hum = "Audio/SFX/Map/ShipIdleLoop";

    private static AudioManager Manager => Guaranteed<AudioManager>.Instance;

    private static AudioClip Roar => Resources.Require<AudioClip>("Audio/SFX/Beast/Roar");

    private static List<AudioSource> Sources => [.. Stage.FindAll<AudioSource>()];

    [Fact]
    public void A_sound_outlives_its_scene_and_goes_when_its_slowest_pitch_would_end()
    {
        AddContent("Scenes/Next", "children: { Thing: {} }");
        var source = Manager.PlayOnce(Roar, new AudioSourceConfiguration(1, pitch: 0.5f, pan: 0), delay: 0.5f);
        Scenes.Load("Next");

        // At half pitch the clip lasts twice its length, after a wait of 0.5 s. The checks fall
        // 0.05 s before and 0.05 s after that end, and the scene was changed while the sound still
        // waited.
        Advance(0.5f + 2 * Roar.Length - 0.05f);
        Assert.True(source!.IsPlaying);
        Advance(0.1f);
        Assert.Empty(Sources);

        Assert.Null(Manager.PlayOnce(null, volume: 1));
        Assert.Contains(Logged, entry => entry.ToString().Contains("Cannot play sound clip, because it is null"));
    }

    [Fact]
    public void A_sounds_path_stands_for_its_variants_which_can_be_taken_in_turn()
    {
        var heard = RecordSounds();
        var picker = Spawn("SoundHolder: { picker: Audio/SFX/Gloops/Hit }").Require<SoundHolder>().Picker;

        // Three variants and four plays, so the last one wraps round to Hit1. The index -1 then
        // counts from the end and gives Hit3.
        for (var i = 0; i < 4; i++)
            picker.IncrementalPlay();
        picker.PlayClip(-1);

        Assert.Equal(["Hit1", "Hit2", "Hit3", "Hit1", "Hit3"], heard);
        Assert.Null(new RandomClipFX().PlaySomeClip());
    }

    /// <summary>
    /// What counts is the distance between the two starts, gap + secondDelay - firstDelay,
    /// whichever comes first: 0.05 s merges them and 0.15 s does not. A sound due in a second does
    /// not swallow one that starts now.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, 0, 1)]
    [InlineData(0, 0.15f, 0, 2)]
    [InlineData(1, 0, 0, 2)]
    [InlineData(0.05f, 0, 0, 1)]
    [InlineData(0, 0, 0.05f, 1)]
    public void Plays_that_would_start_within_the_tolerance_sound_once(float firstDelay, float gap, float secondDelay, int sounds)
    {
        var heard = RecordSounds();
        var picker = Resources.Require<OverlapToleranceRandomClipFX>("Audio/SFX/Gloops/Hit");

        picker.PlayUnrepeated(delay: firstDelay);
        Advance(gap);
        picker.PlayUnrepeated(delay: secondDelay);
        Advance(1.5f);

        Assert.Equal(sounds, heard.Count);
    }

    [Fact]
    public void Layers_and_references_keep_their_delays_and_a_faked_play_refuses_only_its_own_layers()
    {
        var heard = RecordSounds();
        // The starts are Sell at 0 s, Refuse at 0.1 s through its added delay, and Buy at 0.2 s.
        // Enter has no volume and is never recorded. After Fake the picker's own layers are
        // refused, while the referenced Refuse still sounds.
        var picker = Spawn("""
            OverlapToleranceRandomClipFX:
              sounds: [{ clips: Audio/SFX/Shop/Buy, delay: 0.2 }, Audio/SFX/Shop/Sell, { clips: Audio/SFX/Shop/Enter, config: { volume: 0 } }]
              references: [Audio/SFX/Shop/Refuse]
              addedDelays: [0.1]
            """).Require<OverlapToleranceRandomClipFX>();

        picker.PlayUnrepeated();
        Advance(1);
        picker.Fake();
        picker.PlayUnrepeated();
        Advance(1);

        Assert.Equal(["Sell", "Refuse", "Buy", "Refuse"], heard);
    }

    [Theory]
    [InlineData(EKelmerClassId.SHOOTER, "Gruff Bright Gruff Husky Reedy Husky Gruff")]
    [InlineData(EKelmerClassId.TANK, "Gruff Bright Giant Husky Reedy Husky Gruff")]
    public void A_units_voice_goes_with_its_hair(EKelmerClassId unitClass, string voices)
    {
        var picker = Resources.Require<GenderOverlapToleranceRandomClipFX>("Audio/Voices/Cheer");

        OverlapToleranceRandomClipFX? Of(int hair) =>
            picker.GetSFX(new CKelmerParty.CKelmerData { KelmerClass = new(unitClass), RealColors = new() { HairType = hair } });

        // The position of a word is the hair type it belongs to: type 2 is Gruff for a shooter and
        // Giant for a tank. A hair type of -1 gets the voice of type 5.
        Assert.All(voices.Split(' '), (voice, hair) =>
            Assert.Same(Resources.Load<OverlapToleranceRandomClipFX>($"Audio/SFX/Voices/{voice}/Cheer"), Of(hair)));
        Assert.Same(Of(5), Of(-1));
    }

    [Fact]
    public void Every_item_has_a_sound() =>
        Assert.All(ItemFactory.AllItems, item => Assert.NotNull(Resources.Load<AudioClip>($"Audio/SFX/Items/{item}")));

    [Fact]
    public void A_loop_runs_once_follows_its_anchor_and_fades_even_in_a_pause()
    {
        var holder = Spawn($"SoundHolder: {{ loop: {{ loop: {Hum}, config: {{ volume: 0.8 }} }} }}").Require<SoundHolder>();
        Time.Scale = 0;

        var loop = holder.Loop.Acquire(holder.SceneObject)!;
        // While the loop runs, a second request for it is refused with null.
        Assert.Null(holder.Loop.Acquire());
        holder.SceneObject.Position = Vector3.UnitX;
        Advance(3);
        var source = Assert.Single(Sources);
        Assert.Equal((true, 0.8f, Vector3.UnitX), (source.IsPlaying, source.Volume, source.SceneObject.Position));

        // The Release that follows must not disturb this fade: after one of its two seconds the
        // volume is half of 0.8, and shortly after the second the source is gone.
        loop.Finish(2);
        holder.Loop.Release();
        Advance(1);
        Assert.Equal(0.4f, source.Volume, 0.02f);
        Advance(1.1f);
        Assert.Empty(Sources);
    }

    [Fact]
    public void A_loop_that_is_ended_before_it_rose_still_goes_and_one_keeps_the_group_it_was_given()
    {
        var loop = Manager.PlayLoop(Roar, null, new AudioSourceConfiguration(), MixerGroup.Music)!;
        Assert.Equal(MixerGroup.Music, Sources[0].Group);

        // No frame has passed since the loop began, so there is nothing to fade, and it must go
        // within two frames instead of the second asked for.
        loop.Finish(1);
        Step(2);

        Assert.Empty(Sources);
    }

    [Fact]
    public void A_shared_loop_plays_among_its_requesters_until_the_last_has_gone()
    {
        var loop = Resources.Require<UniqueAudioLoop>("Audio/Loops/Poison");
        SoundHolder At(int x) => Spawn($"{{ at: [{x}, 0], SoundHolder: {{}} }}").Require<SoundHolder>();
        var (left, right) = (At(1), At(3));
        loop.Request(left);
        loop.Request(left);
        loop.Request(right);
        loop.UpdateLogic();
        // The loop sits at the mean of its requesters, (1 + 3) / 2 = 2. If the repeated request
        // counted twice, it would be (1 + 1 + 3) / 3, about 1.67.
        Assert.Equal(2, Assert.Single(Sources).SceneObject.Position.X);

        loop.Unrequest(left);
        Advance(2);
        Assert.Single(Sources);

        // A destroyed requester never takes its request back, so UpdateLogic has to drop it. The
        // loop ends only if the one Unrequest above also cleared both requests of the left holder.
        right.SceneObject.DestroyNow();
        loop.UpdateLogic();
        Advance(2);
        Assert.Empty(Sources);
    }

    /// <summary>
    /// Half a second of the first fade is left when the second is asked for. Asking for 0.2 s
    /// shortens it, asking for 5 s leaves the 0.5 s; either way half of that time takes the volume
    /// from 0.4 to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(5, 0.5f)]
    public void A_fade_can_only_get_shorter(float asked, float left)
    {
        var source = Manager.PlayOnce(Roar, volume: 0.8f)!;
        source.FadeAndDestroy(1);
        Advance(0.5f);
        Assert.Equal(0.4f, source.Volume, 0.03f);

        source.FadeAndDestroy(asked);
        Advance(left / 2);
        Assert.Equal(0.2f, source.Volume, 0.04f);
        Advance(left / 2 + 0.05f);
        Assert.Empty(Sources);
    }

    [Fact]
    public void A_fade_component_falls_as_fast_as_it_rose()
    {
        var fade = Spawn($"{{ AudioSource: {{ clip: {Hum}, loop: true }}, Fade: {{ duration: 2, endVolume: 0.8 }} }}").Require<Fade>();
        fade.SetActivity(true);
        Advance(1);
        fade.SetActivity(false);
        Advance(0.5f);

        Assert.True(Sources[0].IsPlaying);
        // Rising to 0.8 in 2 s makes 0.4 per second: one second up gives 0.4, and half a second
        // down leaves 0.2.
        Assert.Equal(0.2f, Sources[0].Volume, 0.02f);
    }

    [Theory]
    [InlineData(0.005f, 0, 0)]
    [InlineData(0.01f, 3, 3)]
    [InlineData(1, 29, 35)]
    public void Ticks_come_faster_with_speed(float speed, int least, int most)
    {
        var heard = RecordSounds();
        var ticks = Spawn("SoundHolder: { ticks: { sfx: Audio/SFX/Results/XpTick } }").Require<SoundHolder>().Ticks;

        // Update is called once a frame until the unscaled clock reads 3.5 s, and spaces the ticks
        // itself. The lowest speed stays silent, while full speed gives roughly 8 to 10 a second.
        for (; Time.UnscaledNow < 3.5f; Step())
            ticks.Update(speed);

        Assert.InRange(heard.Count, least, most);
    }

    [Fact]
    public void A_button_sounds_when_clicked()
    {
        var heard = RecordSounds();

        Click(Spawn("{ use: GUI/Clickable, with: { sound: Page }, ButtonSFXs: { onClick: Audio/SFX/Interface/Tab } }"));

        // One sound comes from the button's own setting and the other from the added component.
        // The names are sorted, so their order does not matter.
        Assert.Equal(["Page", "Tab"], heard.Order());
    }

    [Fact]
    public void A_killed_voice_over_fades_quickly_and_an_unvoiced_line_has_none()
    {
        Assert.Null(VoiceOver.GetDialog("OkOption"));
        var line = new VoiceOver.VoiceOverInstance(Roar);
        // A Kill before the line plays has no effect on it, as the source found after 0.3 s shows.
        line.Kill();
        line.Play();
        Advance(0.3f);
        Assert.Single(Sources);

        line.Kill();
        // The second Kill must not begin the fade anew, or the source could outlast the 0.15 s.
        line.Kill();
        Advance(0.15f);

        Assert.Empty(Sources);
    }
}

/// <summary>
/// Lets inline content set up the audio players that are not components themselves. Each starts out
/// as an empty object, so a test names only the one it needs. The position is read from the scene
/// object at each call, so a loop that asks for it follows a holder that moves.
/// </summary>
internal sealed class SoundHolder : SceneBehaviour, ITransformPositionProvider
{
    [Editable] public RandomClipFX Picker { get; set; } = new();
    [Editable] public AudioLoop Loop { get; set; } = new();
    [Editable] public XpGrowSFX Ticks { get; set; } = new();

    public Vector3? Position => SceneObject.Position;
}
