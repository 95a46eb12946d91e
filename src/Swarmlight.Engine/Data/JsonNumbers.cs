/*
 * Turns JSON numbers into finite floats, singly or as arrays of bounded length, and answers false
 * when a value does not fit.
 */
using System.Text.Json;

namespace Swarmlight.Engine;

/// <summary>Reads the short number arrays that data files use for vectors and colours.</summary>
internal static class JsonNumbers
{
    public static bool TryFloat(JsonElement json, out float value)
    {
        value = 0;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out double d)) return false;
        value = (float)d;
        // A double beyond float range, such as 1e39, becomes infinity in the cast and is refused
        // here.
        return float.IsFinite(value);
    }

    public static bool TryFloats(JsonElement json, int min, int max, out float[] values)
    {
        values = Array.Empty<float>();
        if (json.ValueKind != JsonValueKind.Array) return false;
        int n = json.GetArrayLength();
        if (n < min || n > max) return false;
        values = new float[n];
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            // A bad element leaves the array partly filled, so values counts only on true.
            if (!TryFloat(e, out values[i++])) return false;
        }
        return true;
    }
}
