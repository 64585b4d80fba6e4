namespace Vorn.Game.Tests;

/// <summary>
/// A defender has about a quarter of a second to choose guard, parry or dodge, so by then every blow must already show
/// where it comes from: a cut holds its point on the side it will come from, a thrust has drawn back along its line.
/// </summary>
public sealed class TellTests : IDisposable
{
    private const float Warning = 0.25f;

    /// <summary>Half the angle between two neighbouring directions, less a margin, so that no two of the eight look alike.</summary>
    private const float Spread = 30;

    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(ClipTests.Weapons), MemberType = typeof(ClipTests))]
    public void A_quarter_second_before_it_lands_a_blow_already_shows_its_side(WeaponType type)
    {
        var faults = new List<string>();
        // A parry's answer follows a caught blow at once, and tells nothing by design.
        foreach (var act in Act.Attacks(WeaponGrip.Of(type)).Where(act => act.Step!.atkData[0] is { hitDamage: > 0, atkType: not AttackType.JiaAutoAttack }))
        {
            var window = act.Step!.atkData[0];
            var (tip, chest, along) = Warned(act);
            if (window.attackDir == DirEnum.Click)
            {
                var contact = Contact(act);
                if (along.Z < 0.95f || contact.Z - tip.Z < 0.5f)
                    faults.Add($"{act.Name} points {along} with its tip {contact.Z - tip.Z:0.00} m short of where it lands");
                continue;
            }

            // Seen from behind the attacker, the blade is wound up on the far side of the chest from where it travels.
            var drawn = chest - tip;
            float travel = MathF.Atan2(drawn.Y, drawn.X) * Maths.Rad2Deg;
            if (Math.Abs(Maths.DeltaAngle(travel, (int)window.attackDir * 45)) > Spread)
                faults.Add($"{act.Name} is wound up for a blow towards {travel:0}°, not {(int)window.attackDir * 45}°");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The blade's tip, the chest and the blade's direction, in the attacker's own space, a warning's time before the window.</summary>
    private (Vector3 Tip, Vector3 Chest, Vector3 Along) Warned(Act act)
    {
        var performer = new Performer(act.Grip);
        performer.Player.Play(act.After);
        game.Run(0.05f);
        var state = performer.Player.Play(act.Clip);
        float warned = act.Step!.atkData[0].startTime * state.Length - Warning;
        game.RunUntil(() => state.Time >= warned);
        Vector3 Local(Vector3 world) => performer.Root.InverseTransformPoint(world);
        var tip = Local(performer.OnBlade(act.Grip.Tip));
        var result = (tip, Local(performer.Skeleton[Bone.Chest].Position), Vector3.Normalize(tip - Local(performer.OnBlade(0))));
        performer.Root.Destroy();
        return result;
    }

    /// <summary>Where the tip strikes, from the sweep baked for the blow.</summary>
    private static Vector3 Contact(Act act)
    {
        var samples = act.Step!.atkData[0].hitDetectType.bakeData;
        Vector3 Baked(int sample) => Vector3.Transform(act.Grip.Markers[^1], samples[sample].local2WorldMatrix);
        return Enumerable.Range(0, samples.Count).Select(Baked).MaxBy(tip => tip.Z);
    }
}
