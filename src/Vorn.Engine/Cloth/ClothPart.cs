/*
 * Keeps one solver per sheet and a shared matrix array; asking for the skin makes the avatar call
 * back to settle the part if needed, then pose it.
 */
namespace Vorn.Engine;

/// <summary>A worn <see cref="ClothModel"/>: the skin of its renderer, posed by the <see cref="ClothAvatar"/> on or above its object.</summary>
public sealed class ClothPart(ClothModel model) : Component, ISkin
{
    private ClothAvatar? avatar;
    private ClothSolver[] solvers = [];
    private Matrix4x4[] matrices = [];

    public ClothModel Model => model;

    /// <summary>
    /// While false, the avatar's regular steps skip this part, and its next pose resets it first.
    /// </summary>
    internal bool IsSettled { get; set; }

    public ReadOnlySpan<Matrix4x4> SkinMatrices()
    {
        avatar?.Pose(this);
        return matrices;
    }

    internal void Reset(ReadOnlySpan<Matrix4x4> wearer)
    {
        if (matrices.Length == 0)
        {
            solvers = [.. model.Sheets.Select(sheet => new ClothSolver(sheet))];
            // The wearer's bones come first, then one per particle: 20 bones and a 3 by 4 sheet
            // give 32.
            matrices = new Matrix4x4[wearer.Length + model.Sheets.Sum(sheet => sheet.Count)];
        }

        foreach (var solver in solvers)
            solver.Reset(wearer);
        IsSettled = true;
    }

    internal void Step(ReadOnlySpan<Matrix4x4> wearer, ReadOnlySpan<Capsule> capsules, in ClothStep step, ReadOnlySpan<(Capsule, Capsule)> pushers = default)
    {
        foreach (var solver in solvers)
            solver.Step(wearer, capsules, step, pushers);
    }

    internal void Pose(ReadOnlySpan<Matrix4x4> wearer, ReadOnlySpan<Capsule> capsules, float blend, ReadOnlySpan<(Capsule, Capsule)> pushers)
    {
        // Must precede the solvers, which read their anchor bones from this array and write their
        // particles' matrices behind them.
        wearer.CopyTo(matrices);
        foreach (var solver in solvers)
            solver.Pose(matrices, capsules, blend, pushers);
    }

    protected override void OnEnable()
    {
        IsSettled = false;
        avatar = Owner.GetInParent<ClothAvatar>();
        avatar?.Add(this);
    }

    /// <summary>
    /// Uses the avatar stored on enabling, so a later change of parent does not matter.
    /// </summary>
    protected override void OnDisable() => avatar?.Remove(this);
}
