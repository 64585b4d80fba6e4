using System.Globalization;
using System.Text;

namespace Vorn;

/// <summary>
/// Turns a fighter's frame into its one line of text and back, as in "0,3/1,,,-548/3,5/4,2002,1,0/". A full frame
/// carries every field; a delta frame only what differs from the last frame that was sent.
/// </summary>
public static class NetDataCompress
{
    /// <summary>Closes each field.</summary>
    public const char Split1 = '/';

    /// <summary>Separates a field's code and its values.</summary>
    public const char Split2 = ',';

    private const char ComponentSplit = '^';

    private enum Field
    {
        Id,
        Position,
        Rotation,
        State,
        StateParameters,
        Hits,
        Weapon,
        Appearance,
        HitPoints,
        Clock,
        Lock,
    }

    /// <summary>To hundredths. The product must be taken in single precision: in double, 0.015 would round down.</summary>
    public static int Compress(float value) => (int)MathF.Round(value * 100f, MidpointRounding.ToEven);

    /// <summary>The factor that turns hundredths back into the value.</summary>
    public static float DeCompress() => 0.01f;

    /// <summary>The frame's text, or the empty text when there is nothing to send. A full frame reads the match clock.</summary>
    public static string CompressSendContent(SendContent current, SendContent? last, bool delta) =>
        delta ? Write(current, last ?? new SendContent(), 0) : CompressFullFrame(current, VornMirNetBridge.Ins.BuildManager!.timerL);

    public static string CompressFullFrame(SendContent current, float clockSeconds) => Write(current, null, clockSeconds);

    /// <summary>Reads a frame into the record, leaving the fields that it does not carry as they were.</summary>
    /// <exception cref="FormatException">A value is missing or no number; the fields before it stay applied.</exception>
    public static SendContent DeCompressContent(string text, SendContent record)
    {
        foreach (string piece in text.Split(Split1))
        {
            string[] items = piece.Split(Split2);
            if (FieldOf(items[0]) is { } field)
                Read(field, items.AsSpan(1), record);
        }

        return record;
    }

    /// <summary>The frame with the loadout that it carries, if any, changed; every other field stays as written.</summary>
    public static string WithAppearance(string text, Func<string, string> change)
    {
        string[] pieces = text.Split(Split1);
        for (int at = 0; at < pieces.Length; at++)
        {
            string[] items = pieces[at].Split(Split2);
            if (FieldOf(items[0]) == Field.Appearance && items.Length > 1)
            {
                items[1] = change(items[1]);
                pieces[at] = string.Join(Split2, items);
            }
        }

        return string.Join(Split1, pieces);
    }

    public static string DecompressContentID(string text) =>
        text.Split(Split1).Select(piece => piece.Split(Split2)).FirstOrDefault(items => items is ["0", _, ..])?[1] ?? "";

    internal static string JoinHundredths(params float[] components) => string.Join(ComponentSplit, components.Select(Compress));

    internal static float[] SplitHundredths(string text) =>
        [.. text.Split(ComponentSplit).Select(part => float.Parse(part, CultureInfo.InvariantCulture) * DeCompress())];

    /// <summary>Writes a delta against <paramref name="last"/>, or a full frame without one.</summary>
    private static string Write(SendContent now, SendContent? last, float clockSeconds)
    {
        var text = new StringBuilder();
        bool full = last == null;

        void Put(Field field, bool wanted, params IEnumerable<object?> values)
        {
            if (wanted)
                text.Append((int)field).Append(Split2).AppendJoin(Split2, values).Append(Split1);
        }

        void PutChanged(Field field, Func<SendContent, int[]> componentsOf)
        {
            int[]? before = last == null ? null : componentsOf(last);
            object?[] changed = [.. componentsOf(now).Select((value, at) => value == before?[at] ? null : (object)value)];
            Put(field, changed.Any(value => value != null), changed);
        }

        PutChanged(Field.Position, frame => [frame.Position.X, frame.Position.Y, frame.Position.Z]);
        PutChanged(Field.Rotation, frame => [frame.Rotate.X, frame.Rotate.Y, frame.Rotate.Z, frame.Rotate.W]);
        Put(Field.State, full || (now.CurrentState != 0 && now.CurrentState != last?.CurrentState), now.CurrentState);
        Put(Field.StateParameters, now.CurrentStatePara.Count > 0, now.CurrentStatePara.Cast<object>());
        Put(Field.Hits, now.HitInfo.Count > 0, now.HitInfo);
        Put(Field.Weapon, now.WeaponIndex != last?.WeaponIndex, now.WeaponIndex);
        Put(Field.Appearance, !string.IsNullOrEmpty(now.ApperanceProfile) && now.ApperanceProfile != last?.ApperanceProfile, [now.ApperanceProfile]);
        Put(Field.HitPoints, now.HP != last?.HP, now.HP);
        Put(Field.Clock, full, (ulong)(clockSeconds * 100f));
        Put(Field.Lock, full || now.LockID != last?.LockID, [now.LockID]);
        return text.Length == 0 ? "" : $"{(int)Field.Id}{Split2}{now.ID}{Split1}{text}";
    }

    private static Field? FieldOf(string code) => code switch
    {
        [>= '0' and <= '9'] => (Field)(code[0] - '0'),
        "10" => Field.Lock,
        _ => null,
    };

    private static void Read(Field field, ReadOnlySpan<string> values, SendContent record)
    {
        int needed = field switch { Field.Position => 3, Field.Rotation => 4, _ => 1 };
        if (values.Length < needed)
            throw new FormatException($"Field {(int)field} of a frame lacks values.");

        switch (field)
        {
            case Field.Id:
                record.ID = values[0];
                break;
            case Field.Position:
                ReadComponent(values[0], ref record.Position.X);
                ReadComponent(values[1], ref record.Position.Y);
                ReadComponent(values[2], ref record.Position.Z);
                break;
            case Field.Rotation:
                ReadComponent(values[0], ref record.Rotate.X);
                ReadComponent(values[1], ref record.Rotate.Y);
                ReadComponent(values[2], ref record.Rotate.Z);
                ReadComponent(values[3], ref record.Rotate.W);
                break;
            case Field.State:
                record.CurrentState = Number<int>(values[0]);
                break;
            case Field.StateParameters:
                record.CurrentStatePara = [.. values.ToArray().Select(Number<int>)];
                break;
            case Field.Hits:
                record.HitInfo = [.. values.ToArray().Where(entry => entry.Length > 0)];
                break;
            case Field.Weapon:
                record.WeaponIndex = Number<int>(values[0]);
                break;
            case Field.Appearance when values[0].Length > 0:
                record.ApperanceProfile = values[0];
                break;
            case Field.HitPoints:
                record.HP = Number<int>(values[0]);
                break;
            case Field.Clock:
                record.NetDelay = Number<ulong>(values[0]);
                break;
            case Field.Lock:
                record.LockID = values[0];
                break;
        }
    }

    private static void ReadComponent(string value, ref int component)
    {
        if (value.Length > 0)
            component = Number<int>(value);
    }

    private static T Number<T>(string value)
        where T : IBinaryInteger<T> =>
        T.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException("A value of a frame is no whole number.");
}
