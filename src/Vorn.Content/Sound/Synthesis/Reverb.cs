/*
 * Adds a decaying echo to samples in place. Apply works out the combs' feedback, for a loop first
 * runs its end through to fill the delay lines, then mixes in the result of Next for each sample
 * it steps on. The lines and the clock outlive the call, so a second Apply on one instance starts
 * with the echoes of the first.
 */
namespace Vorn.Content.Synthesis;

/// <summary>A small hall: damped combs side by side, then diffusers in a row.</summary>
internal sealed class Reverb(float decaySeconds, int spread = 0)
{
    private const float Damping = 0.35f;
    private const float Diffusion = 0.55f;

    private readonly float[][] combs = [.. new[] { 1327, 1511, 1693, 1867, 2053, 2251 }.Select(length => new float[length + spread])];
    private readonly float[][] diffusers = [.. new[] { 593, 389, 211 }.Select(length => new float[length + spread])];
    private readonly float[] damped = new float[6];
    private float[]? feedback;
    private int clock;

    /// <summary>Adds the hall to every <paramref name="stride"/>th sample. For a loop, the tail of the end rings on into the start.</summary>
    public void Apply(float[] samples, float wet, bool loops = false, int first = 0, int stride = 1)
    {
        // A longer comb goes round less often and so must lose more each time for all to fall to
        // 0.001 after decaySeconds.
        feedback = [.. combs.Select(comb => MathF.Pow(0.001f, comb.Length / (decaySeconds * Wave.Rate)))];
        // Whole strides, so that the run-up starts on the same channel as first; a short loop is
        // run through once at most.
        int runUp = loops ? Math.Min((int)(decaySeconds * Wave.Rate) * stride, samples.Length) : 0;
        for (int i = samples.Length - runUp + first; i < samples.Length; i += stride)
            Next(samples[i]);
        for (int i = first; i < samples.Length; i += stride)
            samples[i] += wet * Next(samples[i]);
    }

    private float Next(float input)
    {
        clock++;
        float sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            // The cell holds the oldest sample and is overwritten in the same step, so the delay
            // equals the array's length.
            ref float cell = ref combs[i][clock % combs[i].Length];
            sum += cell;
            damped[i] = float.Lerp(cell, damped[i], Damping);
            cell = input + damped[i] * feedback![i];
        }
        foreach (float[] diffuser in diffusers)
        {
            ref float cell = ref diffuser[clock % diffuser.Length];
            float stored = sum + cell * Diffusion;
            (sum, cell) = (cell - stored * Diffusion, stored);
        }
        return sum / combs.Length;
    }
}
