namespace Vorn.Content;

/// <summary>The cameras with which a lobby screen shows the player's fighter in the left third of the picture.</summary>
public static class FighterPortrait
{
    private const int Priority = 15;

    /// <summary>The component to put on the screen's canvas.</summary>
    /// <param name="distance">Metres to the fighter: 4.9 shows the whole figure.</param>
    /// <param name="height">The height that is in the middle of the picture.</param>
    public static PlayerRedirect For(CharacterCreature fighter, bool drawsWeapon, float distance = 4.9f, float height = 1.1f)
    {
        var rig = new SceneObject("Portrait", fighter.Owner, active: false);
        rig.Add(new TurnToOpenGround(fighter));
        return new PlayerRedirect
        {
            SetEquip = drawsWeapon,
            pinTarget = new SceneObject("Pin", rig),
            // A stance shows its width, and a blade its length, from the side.
            mainCam = View(rig, bearing: drawsWeapon ? 68 : 38, distance, height),
            // The sabre is the longer, and is held higher.
            secCam = View(rig, bearing: 66, distance * 1.06f, height * 1.05f).Hidden(),
        };
    }

    /// <summary>The first camera shows head and shoulders, the second the whole figure.</summary>
    public static PlayerRedirect CloseAndWhole(CharacterCreature fighter)
    {
        var portrait = For(fighter, drawsWeapon: false, distance: 4);
        portrait.mainCam.DestroyNow();
        portrait.mainCam = View(portrait.pinTarget.Parent!, bearing: 50, distance: 2.1f, height: 1.45f);
        return portrait;
    }

    private static SceneObject View(SceneObject rig, float bearing, float distance, float height)
    {
        const float FieldOfView = 36;
        const float SideStep = 0.37f;
        // Looking down a little keeps the head below the lintel of the gate behind it.
        const float Pitch = 3;
        var facing = Quaternion.Euler(Pitch, bearing + 180, 0);
        var view = new SceneObject("View", rig) { LocalRotation = facing, LocalPosition = Vector3.Up * height + facing * new Vector3(distance * SideStep, 0, -distance) };
        view.Add(new VirtualCamera { Priority = Priority, FieldOfView = FieldOfView });
        return view;
    }

    /// <summary>
    /// The cameras stand in front of the fighter, so he is turned first to where both see him clear: towards the
    /// courtyard's middle when he stands out from it, and from there round, a step at a time either way, until no prop,
    /// wall or wooden man stands between either camera and him, and both stand inside the courtyard's fence. Where that
    /// leaves none, as in a corner beside the wardrobe, a prop may stand beside the way to him, though not across it.
    /// </summary>
    private sealed class TurnToOpenGround(CharacterCreature fighter) : Component
    {
        private const float OpenRadius = 3, AsideDegrees = -25, StepDegrees = 15;

        /// <summary>The head, the chest and the knees, each of which is seen past anything in the way by this much.</summary>
        private static readonly float[] Heights = [1.6f, 1.2f, 0.5f];
        private const float SightRadius = 0.15f;

        /// <summary>
        /// Nearer the camera than this short of him, nothing stands this near the line to his chest: the wooden man a step
        /// beside that line stood large in the picture's foreground, over his blade.
        /// </summary>
        private const float ForegroundRadius = 0.8f, ShortOfHim = 1.2f, ChestHeight = 1.2f;

        private static readonly LayerMask Blocking = LayerMask.Of(Layers.Wall, Layers.Fighter);

        protected override void OnEnable()
        {
            var at = fighter.Owner.Position;
            var preferred = at.WithY(0).Length() > OpenRadius ? Quaternion.LookRotation(-at.WithY(0)) * Quaternion.Euler(0, AsideDegrees, 0) : fighter.Owner.Rotation;
            var views = Owner.Children.Where(child => child.Get<VirtualCamera>() != null).Select(view => view.LocalPosition).ToList();
            var turns = Enumerable.Range(0, (int)(360 / StepDegrees)).Select(step => (step + 1) / 2 * StepDegrees * (step % 2 == 0 ? 1 : -1));
            var facings = turns.Select(degrees => Quaternion.Euler(0, degrees, 0) * preferred).ToList();
            var clear = new[] { true, false }.SelectMany(foreground => facings.Where(facing => views.All(view => SeesClear(at, at + facing * view, foreground))));
            fighter.motor.SetRotation(clear.DefaultIfEmpty(preferred).First());
        }

        private bool SeesClear(Vector3 at, Vector3 eye, bool foreground)
        {
            if (CameraConfines.Current is { } confines && !confines.Holds(eye))
                return false;
            var chest = at + ChestHeight * Vector3.Up - eye;
            return !(foreground && Blocked(eye, ForegroundRadius, chest, chest.Length() - ShortOfHim))
                && Heights.All(height => at + height * Vector3.Up - eye is var sight && !Blocked(eye, SightRadius, sight, sight.Length()));
        }

        private bool Blocked(Vector3 eye, float radius, Vector3 way, float distance) =>
            distance > 0 && Physics.SphereCastAll(eye, radius, way, distance, Blocking).Any(hit => hit.Owner.GetInParent<CharacterCreature>() != fighter);
    }
}
