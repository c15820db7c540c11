/*
 * Sums mono sounds into three equally long buffers (left, right and a mono reverb send) and mixes
 * them down to a clip. AddNotes and AddDrums render each event and pass it to Place, which turns
 * beats into a sample offset and pan into two gains. Render works on copies, so the buffers keep
 * the dry mix and more parts can be added afterwards.
 */
using Quobble.SoundGen.Dsp;

namespace Quobble.SoundGen.Music;

/// <summary>
/// A stereo mix on a beat grid. Parts are added with a level, a pan and a reverb send. A loop is exactly
/// its bars long and everything that rings past the end (note tails, reverb) wraps to its start, so the
/// seam cannot click; a one-shot gets a tail for its last notes to ring out.
/// </summary>
public sealed class Arrangement
{
    private readonly int rate;
    private readonly double bpm;
    private readonly bool loop;
    private readonly double swing;
    private readonly double[] left;
    private readonly double[] right;
    private readonly double[] send;

    public Arrangement(int sampleRate, double bpm, double beats, bool loop, double tailSeconds = 0,
        double swing = 0)
    {
        rate = sampleRate;
        this.bpm = bpm;
        this.loop = loop;
        this.swing = swing;
        // Eight beats at 120 bpm give 4 s of samples. The tail is added for a one-shot only; a
        // loop ignores tailSeconds.
        int count = (int)Math.Round(beats * 60 / bpm * sampleRate) + (loop ? 0 : Synth.Samples(tailSeconds, sampleRate));
        left = new double[count];
        right = new double[count];
        send = new double[count];
    }

    public void AddNotes(Instrument instrument, IEnumerable<Note> notes, double gain, double pan, double reverbSend,
        double gate = 0.9)
    {
        foreach (Note note in notes)
        {
            // The gate shortens the sound, not the grid: one beat at 120 bpm with gate 0.9 sounds
            // for 0.45 s.
            double seconds = note.Beats * 60 / bpm * gate;
            var sound = Synth.FadeTail(instrument.Render(Pitch.Frequency(note.Midi), seconds, note.Velocity), rate);
            Place(sound, note.StartBeat, gain, pan, reverbSend);
        }
    }

    public void AddDrums(DrumKit kit, IEnumerable<DrumHit> hits, double gain, double pan, double reverbSend)
    {
        foreach (DrumHit hit in hits)
        {
            Place(kit.Render(hit.Drum, hit.Velocity), hit.StartBeat, gain, pan, reverbSend);
        }
    }

    public Clip Render(double roomSize, double wet)
    {
        (double[] wetLeft, double[] wetRight) = Processing.Reverb((double[])send.Clone(), rate, roomSize, 0.45, loop);
        var outLeft = (double[])left.Clone();
        var outRight = (double[])right.Clone();
        for (int i = 0; i < outLeft.Length; i++)
        {
            outLeft[i] += wetLeft[i] * wet;
            outRight[i] += wetRight[i] * wet;
        }
        // A loop skips this shaping, since changing the level at its ends would be heard at the
        // seam.
        if (!loop)
        {
            double seconds = (double)outLeft.Length / rate;
            Synth.Shape(outLeft, rate, t => Envelope.Window(t, seconds, 0, 0.3));
            Synth.Shape(outRight, rate, t => Envelope.Window(t, seconds, 0, 0.3));
        }
        return new Clip(rate, loop, outLeft, outRight);
    }

    private void Place(double[] sound, double beat, double gain, double pan, double reverbSend)
    {
        // Swing, in beats, delays only events on a half beat: with 0.06, beat 1.5 moves to 1.56
        // and 1.25 stays. The tolerance absorbs rounding in summed beats.
        double fraction = beat - Math.Floor(beat);
        double swung = Math.Abs(fraction - 0.5) < 1e-9 ? beat + swing : beat;
        int offset = (int)Math.Round(swung * 60 / bpm * rate);
        // Equal-power pan: the centre gives both sides the plain gain, and hard left gives 1.41
        // times the gain on the left and nothing on the right.
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        double gainLeft = gain * Math.Cos(angle) * Math.Sqrt(2);
        double gainRight = gain * Math.Sin(angle) * Math.Sqrt(2);
        if (loop)
        {
            Synth.MixWrapped(left, sound, offset, gainLeft);
            Synth.MixWrapped(right, sound, offset, gainRight);
            Synth.MixWrapped(send, sound, offset, gain * reverbSend);
            return;
        }
        // Samples past the end of a one-shot are dropped.
        for (int i = 0; i < sound.Length && offset + i < left.Length; i++)
        {
            left[offset + i] += sound[i] * gainLeft;
            right[offset + i] += sound[i] * gainRight;
            send[offset + i] += sound[i] * gain * reverbSend;
        }
    }
}
