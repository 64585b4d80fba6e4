/*
 * Holds a displayed fighter at the position it had on its first frame, with its input switched off
 * again on each update, and lets a horizontal drag outside the UI turn subTrans.
 */
namespace Vorn;

/// <summary>A fighter on show: it stays on its spot, and a drag beside the panels turns it.</summary>
public sealed class PlayerLobbyPreview : Component
{
    private const float SmallestDrag = 0.1f;

    public SceneObject subTrans = null!;
    public float horSensitive, horAngle;
    public bool inControl;

    private Vector3 spot;
    private CharacterCreature creature = null!;

    protected override void OnEnable() => Input.MultiTouch = false;

    protected override void OnDisable() => Input.MultiTouch = true;

    protected override void OnFirstFrame() => (spot, creature) = (Owner.Position, Require<CharacterCreature>());

    protected override void OnUpdate()
    {
        creature.motor.SetPosition(spot);
        creature.Brain.SetAllInput(disable: true);
        // Only the first touch counts. Without one, or with it over the UI, drag is 0 and the
        // fighter keeps its last angle.
        float drag = Input.Touches is [var touch, ..] && !UiSystem.IsOverUi(touch.Position) ? touch.Delta.X : 0;
        inControl = MathF.Abs(drag) > SmallestDrag;
        if (inControl)
            horAngle += drag * Time.UnscaledDelta * horSensitive * 2;
        subTrans.LocalEulerAngles = new(0, horAngle, 0);
    }
}
