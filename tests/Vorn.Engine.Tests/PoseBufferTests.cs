/*
 * Simulates a remote player walking at constant speed, feeds the delayed poses to a PoseBuffer and
 * checks that playback trails real time by a steady lag without jumping.
 */
using Vorn.Engine.Net;

namespace Vorn.Engine.Tests;

public sealed class PoseBufferTests
{
    [Fact]
    public void A_steady_walk_plays_back_steadily_through_jitter_loss_and_reordering()
    {
        const float speed = 4, interval = 1f / 30, frame = 1f / 144, ownersClockAhead = 500;
        var dice = new Random(3);
        // Dropping each i with i % 20 == 7 loses one pose in twenty. Delays run from 75 to 115 ms
        // while poses are 33 ms apart, so sorting by arrival can swap neighbours.
        var arrivals = new Queue<(float At, PoseSnapshot Pose)>(Enumerable.Range(0, 300)
            .Where(i => i % 20 != 7)
            .Select(i => (i * interval + 0.075f + 0.04f * dice.NextSingle(), new PoseSnapshot(ownersClockAhead + i * interval, Vector3.UnitX * speed * i * interval, Quaternion.Identity)))
            .OrderBy(arrival => arrival.Item1));
        var buffer = new PoseBuffer(delaySeconds: 2 * interval);
        var shown = new List<float>();

        for (float now = 0.2f; now < 9; now += frame)
        {
            while (arrivals.Peek().At <= now)
                buffer.Add(arrivals.Dequeue().Pose, now);
            shown.Add(buffer.Sample(now).Interpolated.Position.X);
            // The lag should be near the network delay plus the 67 ms buffer, about 0.14 to 0.18
            // s.
            if (now > 1)
                Assert.InRange(now - shown[^1] / speed, 0.13f, 0.2f);
        }

        var steps = shown.Zip(shown.Skip(1), (from, to) => (to - from) / (speed * frame)).ToList();
        Assert.All(steps, step => Assert.True(step > -0.01f));
        Assert.True(steps.Count(step => step is > 0.75f and < 1.25f) > 0.93 * steps.Count);
    }
}
