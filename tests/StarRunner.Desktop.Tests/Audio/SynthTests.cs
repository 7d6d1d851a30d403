/*
 * Checks the generated sounds as raw sample arrays, without playing them. Effects must be short,
 * audible and fade out, tunes must have the right length and loop smoothly, and the WAV encoder
 * must lay out its header correctly. A last test compares the full set of generated clips with the
 * list of clip names.
 */
using StarRunner.Desktop.Audio;

namespace StarRunner.Desktop.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var name in ClipNames.Effects) data.Add(name);
        // A name outside the list must still give a sound that passes the same checks, not an
        // exception or silence.
        data.Add("something-new");
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_and_never_clips(string name)
    {
        var clip = EffectSynth.Make(name);

        Assert.InRange(clip.Seconds, 0.03, 1.5);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        Assert.True(clip.Samples.Max(Math.Abs) > 0.3f, $"{name} is nearly silent");
        // It fades out rather than stopping with a click.
        Assert.True(clip.Samples.TakeLast(32).Max(Math.Abs) < 0.05f, $"{name} ends abruptly");
    }

    [Theory]
    [InlineData(ClipNames.MenuMusic, 100)]
    [InlineData(ClipNames.RunMusic, 128)]
    public void Each_tune_is_four_bars_that_loop_without_a_seam(string name, int beatsPerMinute)
    {
        var tune = MusicSynth.Make(name);

        // Four bars of four beats make 16 beats: 9.6 seconds at 100 beats a minute and 7.5 at 128.
        Assert.Equal(16 * 60.0 / beatsPerMinute, tune.Seconds, 2);
        Assert.All(tune.Samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        // Round the loop point the wave moves no more than it does anywhere else.
        float largestStep = 0;
        for (int i = 1; i < tune.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(tune.Samples[i] - tune.Samples[i - 1]));
        Assert.True(Math.Abs(tune.Samples[0] - tune.Samples[^1]) <= largestStep);
        Assert.True(tune.Samples.Max(Math.Abs) > 0.3f);
    }

    [Fact]
    public void The_two_tunes_differ()
    {
        Assert.NotEqual(MusicSynth.Menu().Length, MusicSynth.Run().Length);
    }

    [Fact]
    public void A_wav_file_carries_the_samples_behind_a_pcm_header()
    {
        short[] pcm = { 0, 1000, -1000, short.MaxValue };

        var bytes = WavFile.Encode(pcm, 44100);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20)); // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // mono
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Four samples of two bytes each.
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples start at byte 44, after the header, so the third one is at 44 + 2 × 2 = 48.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, 48));
    }

    [Fact]
    public void Every_clip_the_game_names_is_made_at_start()
    {
        var clips = SynthesisedClips.MakeAll();

        // Both sides are sorted because dictionary keys come in no promised order. Blip is added
        // by hand as it is not in the effects list.
        Assert.Equal(ClipNames.Effects.Append(ClipNames.Blip).OrderBy(n => n), clips.Effects.Keys.OrderBy(n => n));
        Assert.Equal(ClipNames.Music.OrderBy(n => n), clips.Music.Keys.OrderBy(n => n));
    }
}
