namespace Vorn;

/// <summary>The movement stick in the layout editor.</summary>
public sealed class CustomMovePadSet : Component, IDragHandler
{
    private const float GrowthRate = 200;

    public float scale = 1;

    public void SetFromData(Vector3 data)
    {
        Owner.Position = new Vector3(data.X * Screen.Width, data.Y * Screen.Height, 0);
        Scale(data.Z);
    }

    public float[] ConvertToData() => [Owner.Position.X / Screen.Width, Owner.Position.Y / Screen.Height, Owner.LocalScale.X];

    /// <param name="delta">How far a handle was pulled outwards, as a fraction of the screen.</param>
    public void SetSize(float delta) => Scale(scale + delta * Time.UnscaledDelta * GrowthRate);

    public void OnDragStart(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e) => KeepInside(Owner.Position + new Vector3(e.Delta, 0));

    public void OnDragEnd(PointerEvent e)
    {
    }

    private void Scale(float wanted)
    {
        Owner.LocalScale = new Vector3(scale = Math.Clamp(wanted, 0.5f, 2));
        KeepInside(Owner.Position);
    }

    // The whole stick stays where controls may lie: pulled into a corner, it showed in battle as a quarter of a ring
    // under the button that leaves the fight, and in the top left one over the melee's bars.
    private void KeepInside(Vector3 wanted)
    {
        var half = (Get<UiRect>()?.Size ?? Vector2.Zero) * scale / 2;
        Owner.Position = new Vector3(ControlLayout.Place(new Vector2(wanted.X, wanted.Y), half), 0);
    }
}
