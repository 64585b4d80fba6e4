namespace Vorn.Content;

/// <summary>An empty scabbard is worn under a cloak or cape. Cloth cannot drape over something so thin, so there it is not drawn.</summary>
internal sealed class UnderCloak(SceneObject model, MeshRenderer weapon, MeshRenderer scabbard) : Component
{
    /// <summary>Marks a costume that hangs down the back.</summary>
    public const string Tag = "Cloak";

    /// <summary>Sheathed, a weapon lies exactly where its scabbard does.</summary>
    private const float DrawnMetres = 0.05f;

    public override int Order => StepOrder.Late;

    public static bool IsWornBy(SceneObject model)
    {
        for (int i = 0; i < model.ChildCount; i++)
        {
            if (model.GetChild(i).Tag == Tag)
                return true;
        }
        return false;
    }

    protected override void OnLateUpdate() =>
        scabbard.Enabled = !IsWornBy(model) || Vector3.Distance(weapon.Owner.Position, scabbard.Owner.Position) < DrawnMetres;
}
