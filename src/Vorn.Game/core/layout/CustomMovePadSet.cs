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

    public void OnDrag(PointerEvent e) =>
        Owner.Position = Vector3.Clamp(Owner.Position + new Vector3(e.Delta, 0), Vector3.Zero, new Vector3(Screen.Width, Screen.Height, 0));

    public void OnDragEnd(PointerEvent e)
    {
    }

    private void Scale(float wanted) => Owner.LocalScale = new Vector3(scale = Math.Clamp(wanted, 0.5f, 2));
}
