/*
 * Drives a Mixer directly, without a sound device: tests start cues by their index in a bank,
 * render samples into an array, then check the output and the mixer's counters. Played counts
 * requests, MixedAway those that got no voice, and SoundingVoices what is still playing. Time
 * passes for the mixer only through Render, so the amount rendered between starts decides which
 * voices have ended and whether a cue's minimum gap is over.
 */
using System.Runtime.ExceptionServices;
using Brewlings.Desktop.Audio;

namespace Brewlings.Desktop.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Samples in one frame at 60 frames a second.
    /// </summary>
    const int Frame = Synth.SampleRate / 60;

    /// <summary>
    /// The variation changes the tone, with 220, 225, 230 and so on passed in, so that two
    /// variations can be told apart by their samples.
    /// </summary>
    static float[] Loud(int variation) => new Synth(0.3f, variation).Tone(0f, 0.3f, 220f + 5f * variation, 220f, Wave.Sine, 1f, 0f, 1f).Finish(0.9f);

    static readonly CueSound hit = new("hit", Loud) { MaxVoices = 3 };
    static readonly CueSound tick = new("tick", Loud) { MaxVoices = 4, MinGapSeconds = 0.05f, Priority = 0 };
    static readonly CueSound fanfare = new("fanfare", Loud) { MaxVoices = 1, Priority = 4 };
    /// <summary>
    /// The order matters: tests start these cues by index, hit as 0, tick as 1 and fanfare as 2.
    /// </summary>
    static readonly SoundBank bank = SoundBank.Of([hit, tick, fanfare]);

    /// <summary>
    /// With the music at zero, the output holds the cues alone and can be measured.
    /// </summary>
    static Mixer Quiet() => new(bank) { Music = 0f };

    static float[] Render(Mixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void A_burst_keeps_to_the_voice_limits_and_never_clips()
    {
        var mixer = Quiet();
        for (var i = 0; i < 100; i++)
            mixer.Start(0, 1f, 1f);

        // Only three voices sound, yet all 100 starts count as played below.
        Assert.Equal(hit.MaxVoices, mixer.SoundingVoicesOf(0));
        Assert.Equal(100, mixer.Played[0]);
        Assert.True(Render(mixer, Frame * 10).Max(Math.Abs) < 1f);
        Assert.True(mixer.Peak is > 0.3f and < 1f, $"peak {mixer.Peak}");
    }

    [Fact]
    public void Overall_a_higher_cue_cuts_a_lower_one_and_a_lower_cue_gives_way()
    {
        // These cues fill the mixer with one voice each, so no cue's own limit interferes and only
        // the overall one is tested. Their priority, 1, lies between tick's 0 and fanfare's 4.
        var crowd = new CueSound[Mixer.MaxVoices];
        for (var i = 0; i < crowd.Length; i++)
            crowd[i] = new CueSound("crowd" + i, Loud) { MaxVoices = 1, Priority = 1 };
        var many = SoundBank.Of([.. crowd, tick, fanfare]);
        var mixer = new Mixer(many) { Music = 0f };
        for (var i = 0; i < crowd.Length; i++)
            mixer.Start(i, 1f, 1f);

        // Index crowd.Length is tick, which finds no voice it may take and is mixed away. The next
        // index is fanfare, which takes a voice from the crowd, so the total stays at the maximum.
        mixer.Start(crowd.Length, 1f, 1f);
        mixer.Start(crowd.Length + 1, 1f, 1f);

        Assert.Equal(Mixer.MaxVoices, mixer.SoundingVoices);
        Assert.Equal(1, mixer.MixedAway[crowd.Length]);
        Assert.Equal(1, mixer.SoundingVoicesOf(crowd.Length + 1));
    }

    [Fact]
    public void Starts_too_close_together_thin_out()
    {
        var mixer = Quiet();
        for (var frame = 0; frame < 12; frame++)
        {
            // The second start comes with no time rendered since the first, so at most one of the
            // pair can sound.
            mixer.Start(1, 1f, 1f);
            mixer.Start(1, 1f, 1f);
            Render(mixer, Frame);
        }

        // The gap equals three frames, so starts fall on frames 0, 3, 6 and 9. If rounding pushes
        // each to a fourth frame, they fall on 0, 4 and 8, hence 3 or 4 below.
        Assert.Equal(24, mixer.Played[1]);
        // Twelve frames are 0.2 s: a start every 0.05 s at the most.
        Assert.InRange(24 - mixer.MixedAway[1], 3, 4);
    }

    [Fact]
    public void No_two_plays_in_a_row_sound_the_same()
    {
        var mixer = Quiet();
        var plays = new List<float[]>();
        for (var i = 0; i < 6; i++)
        {
            mixer.Start(0, 1f, 1f);
            // Half a second outlasts the 0.3 s tone, so one play does not run into the next.
            plays.Add(Render(mixer, Synth.SampleRate / 2));
        }

        for (var i = 1; i < plays.Count; i++)
            Assert.False(plays[i].AsSpan().SequenceEqual(plays[i - 1]), $"play {i} repeats play {i - 1}");
    }

    [Fact]
    public void Mute_silences_the_output_but_cues_still_play_out_and_count()
    {
        var mixer = new Mixer(bank) { Muted = true };
        mixer.Start(0, 1f, 1f);

        Assert.All(Render(mixer, Frame * 4), s => Assert.Equal(0f, s));
        Assert.Equal(1, mixer.Played[0]);
        // Four frames are shorter than the tone, so its voice must still be held although nothing
        // was heard.
        Assert.Equal(1, mixer.SoundingVoicesOf(0));
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 1f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(1f, 0.25f, 0f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void Volumes_scale_the_effects(float master, float effects, float music, float expected)
    {
        static float Loudest(Mixer mixer)
        {
            mixer.Start(0, 0.2f, 1f);
            return Render(mixer, Frame * 6).Max(Math.Abs);
        }
        var reference = Loudest(new Mixer(bank) { Music = 0f });
        var tuneAlone = new Mixer(bank) { Master = master, Effects = 0f, Music = music };
        var tune = Render(tuneAlone, Frame * 6).Max(Math.Abs);

        var scaled = Loudest(new Mixer(bank) { Master = master, Effects = effects, Music = music });

        // The tune can add to or take from the effects by up to its own peak, so that peak widens
        // the tolerance. In the last case the effects are at 0 and the tune is all that remains.
        Assert.Equal(expected * reference, scaled, 0.01f + tune);
    }

    /// <summary>
    /// Measured on a thread of the test's own, where nothing but the mixer runs, after one pass of the same
    /// starts and renders has taken every path once (first calls, tiering). A pass that something else
    /// lands in is tried again; a mixer that allocates does so in every pass.
    /// </summary>
    [Fact]
    public void Starting_and_mixing_cues_allocates_nothing()
    {
        var mixer = Quiet();
        var output = new float[Frame];
        void Pass()
        {
            for (var i = 0; i < 200; i++)
            {
                // Cycling through the cues exercises different voice limits and priorities, as
                // well as tick's minimum gap.
                mixer.Start(i % 3, 1f, 1f);
                mixer.Render(output);
            }
        }
        var passes = new List<long>();
        Exception? failure = null;
        var mixing = new Thread(() =>
        {
            try
            {
                Pass();
                do
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Pass();
                    // The difference is taken before Add runs, so growth of the list itself is not
                    // counted in any pass.
                    passes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                }
                while (passes[^1] != 0 && passes.Count < 5);
            }
            catch (Exception e)
            {
                // An exception escaping this thread would end the test process, so it is kept and
                // thrown again after Join with its stack trace.
                failure = e;
            }
        });

        mixing.Start();
        mixing.Join();

        if (failure is not null)
            ExceptionDispatchInfo.Throw(failure);
        Assert.True(passes[^1] == 0, $"bytes allocated in each pass: {string.Join(", ", passes)}");
    }
}
