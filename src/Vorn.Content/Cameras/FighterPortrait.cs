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

    /// <summary>The camera stands in front of the fighter, so one who is facing a wall is turned round first.</summary>
    private sealed class TurnToOpenGround(CharacterCreature fighter) : Component
    {
        private const float OpenRadius = 3;

        protected override void OnEnable()
        {
            if (fighter.Owner.Position.Length() > OpenRadius)
                fighter.motor.SetRotation(Quaternion.LookRotation(-fighter.Owner.Position.WithY(0)) * Quaternion.Euler(0, -25, 0));
        }
    }
}
