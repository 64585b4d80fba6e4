/*
 * Pins the text in which NetDataCompress carries a SendContent: fields closed by slashes, each a
 * number followed by its values. Frame builds the records, which the tests compress whole or as
 * deltas against an earlier record and read back into one that accumulates. Malformed and unknown
 * fields are fed to the reader as well, and one test covers which frame numbers VornMirrorCtr
 * treats as full.
 */
namespace Vorn.Game.Tests;

public sealed class FrameTextTests
{
    [Fact]
    public void A_full_frame_carries_everything_and_each_delta_only_what_changed()
    {
        var first = Frame(y: 0.015f, lockId: "3");
        var hit = Frame(y: 1.23f, state: 8, [0, 0, 3]);
        hit.HitInfo.Add(HitEntry.Format("2", "3", PlayerGetHurtReaction.HitType.GetNormalInjured, new Vector3(1.2f, 0, -3.5f), Quaternion.Euler(0, 90, 0), "", "100111"));
        var again = Frame(y: 1.23f, state: 8, [0, 0, 1]);

        string[] texts =
        [
            NetDataCompress.CompressFullFrame(first, clockSeconds: 7.999f),
            NetDataCompress.CompressSendContent(hit, first, delta: true),
            NetDataCompress.CompressSendContent(again, hit, delta: true),
            NetDataCompress.CompressSendContent(Frame(y: 1.23f), again, delta: true),
        ];

        // Positions are in hundredths, so 0.125 is written as 12 and 0.015 as 2, while the clock's
        // 7.999 is cut to 799. A delta leaves unchanged coordinates empty, hence "1,,123,". Going
        // back to state 0 without parameters produces no text, so the reader keeps state 8.
        Assert.Equal(
        [
            "0,2/1,12,2,-2/2,0,100,0,0/3,0/6,1/8,74/9,799/10,3/",
            "0,2/1,,123,/3,8/4,0,0,3/5,2|3|0|120^0^-350|0^71^0^71|100111|/10,-1/",
            "0,2/4,0,0,1/",
            "",
        ], texts);

        // Each text is applied to the record left by the one before, so the order of the texts
        // matters.
        var received = texts.Aggregate(new SendContent(), (record, text) => NetDataCompress.DeCompressContent(text, record));
        Assert.Equal(
            "0,2/1,12,123,-2/2,0,100,0,0/3,8/4,0,0,1/5,2|3|0|120^0^-350|0^71^0^71|100111|/6,1/8,74/9,0/10,-1/",
            NetDataCompress.CompressFullFrame(received, 0));
        // Only the full frame carried a clock, and the deltas leave its 799 alone. The sender's ID
        // can be read from a delta by itself.
        Assert.Equal((799UL, "2"), (received.NetDelay, NetDataCompress.DecompressContentID(texts[2])));
    }

    [Theory]
    [InlineData(0.005f, 0)]
    [InlineData(0.015f, 2)]
    [InlineData(0.025f, 2)]
    [InlineData(-0.005f, 0)]
    [InlineData(1.234f, 123)]
    public void Halves_of_a_hundredth_go_to_the_even_side(float value, int hundredths) => Assert.Equal(hundredths, NetDataCompress.Compress(value));

    [Fact]
    public void Full_frames_come_often_at_first_and_then_every_two_seconds() =>
        Assert.Equal([0, 20, 40, 60, 80, 100, 120, 240, 360], Enumerable.Range(0, 400).Where(frame => VornMirrorCtr.IsFullFrame((ulong)frame)));

    [Theory]
    [InlineData("1,1,2")]
    [InlineData("2,1,2,3")]
    [InlineData("3")]
    [InlineData("3,1.5")]
    [InlineData("6,99999999999")]
    [InlineData("9,-1")]
    public void A_bad_field_ends_the_reading_and_keeps_what_came_before(string field)
    {
        var record = new SendContent();
        // The record is passed in so that it can be inspected after the throw: field 8 was already
        // stored, and field 10 was never reached.
        Assert.Throws<FormatException>(() => NetDataCompress.DeCompressContent($"8,7/{field}/10,4/", record));
        Assert.Equal((7, null), (record.HP, record.LockID));
    }

    [Fact]
    public void Unknown_fields_and_empty_values_are_passed_over()
    {
        // The second, empty field 7 does not wipe the first, 11 is ignored, and the blanks around
        // the one hit in field 5 add no entries.
        var record = NetDataCompress.DeCompressContent("7,1 2/11,x/7,/5,,a|b|2|,/", new SendContent());
        Assert.Equal("1 2", record.ApperanceProfile);
        Assert.Equal(["a|b|2|"], record.HitInfo);
    }

    private static SendContent Frame(float y, int state = 0, List<int>? parameters = null, string lockId = "-1") => new()
    {
        ID = "2",
        Position = new JsonVector3(new Vector3(0.125f, y, -0.025f)),
        Rotate = new JsonQuaternion(new Quaternion(0, 1, 0, 0)),
        CurrentState = state,
        CurrentStatePara = parameters ?? [],
        WeaponIndex = 1,
        ApperanceProfile = "",
        HP = 74,
        LockID = lockId,
    };
}
