namespace Vorn.Engine;

/// <summary>A value over time through keys in rising order: straight between them, and held beyond both ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public float EndTime => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new((0, value), (1, value));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Maths.Lerp(keys[i - 1].Value, keys[i].Value, Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time));
        }
        return keys[^1].Value;
    }
}
