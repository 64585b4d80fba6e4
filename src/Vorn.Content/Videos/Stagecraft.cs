/*
 * Turns a script for two actors into a video clip that can be shown at any time asked for. The
 * clip's delegate builds the floor and actors, lets the script record its cues, and returns a
 * function that brings the scene to a given time. That function steps both actors forward from
 * where they were, and rewinds them when the time lies earlier. The clock, focus and span live in
 * its closure and carry over between calls.
 */
namespace Vorn.Content;

/// <summary>Sets the stage of a demonstration: a paved floor, two actors face to face, and a camera that keeps both in view.</summary>
internal static class Stagecraft
{
    private const int Stone = 0x8E8C88;
    private const float FieldOfView = 30;

    /// <summary>From the pupil's right and somewhat behind, so that his cuts still run the way he swipes.</summary>
    private static readonly Vector3 ToCamera = new Vector3(1, 0.17f, -0.55f).Normalized;

    private static readonly Mesh Floor = new("Stage floor", mesh => Floors.Ring(mesh, Stone, 0, 16));

    /// <param name="script">Gives the pupil and his partner their cues.</param>
    public static VideoClip Clip(string name, float seconds, float apart, WeaponType pupilWeapon, WeaponType partnerWeapon, Action<Actor, Actor> script) =>
        new(name, seconds, (stage, camera) =>
        {
            Styled.Add(new SceneObject("Floor", stage), new MeshRenderer { Mesh = Floor, CastsShadows = false },
                new Finishes(ink: false, snow: 0).Ground(Paving.Flagstones), new Finishes(ink: true, snow: 0).Ground(Paving.Flagstones));
            var pupil = new Actor(stage, Look(pupilWeapon, cloth: 201001, foreHair: 202001), mark: -apart / 2);
            var partner = new Actor(stage, Look(partnerWeapon, cloth: 201009, foreHair: 202002), mark: apart / 2);
            script(pupil, partner);

            (camera.FieldOfView, camera.RenderShadows) = (FieldOfView, false);
            // Later than any time asked for, so the first call rewinds and sets the actors up.
            var clock = float.MaxValue;
            var (focus, span) = (0f, apart);
            return time =>
            {
                if (time < clock)
                {
                    (clock, focus, span) = (0, 0, apart);
                    pupil.Rewind();
                    partner.Rewind();
                }

                // A jump ahead is played through in steps of at most Time.Step: 0.05 s at a step
                // of 0.02 becomes 0.02, 0.02 and 0.01. Both act before either meets, so that
                // weapons are stopped against bodies already in place.
                while (clock < time)
                {
                    var step = MathF.Min(time - clock, Time.Step);
                    clock = MathF.Min(clock + Time.Step, time);
                    pupil.Act(clock, step, partner);
                    partner.Act(clock, step, pupil);
                    pupil.Meet(clock, partner);
                    partner.Meet(clock, pupil);
                    focus = Maths.Lerp(focus, (pupil.Place + partner.Place) / 2, 4 * step);
                    // Eases towards the actors' distance but never aims below the starting one, so
                    // the camera draws back without closing in.
                    span = Maths.Lerp(span, MathF.Max(apart, partner.Place - pupil.Place), 4 * step);
                }

                camera.Owner.LocalPosition = new Vector3(0, 1.05f, focus) + ToCamera * (3.8f + 0.75f * span);
                camera.Owner.LocalRotation = Quaternion.LookRotation(-ToCamera);
            };
        });

    private static ApperanceProfile Look(WeaponType weapon, int cloth, int foreHair) =>
        new() { mainWeapon = weapon, clothSkinIndex = cloth, foreHairSkinIndex = foreHair, backHairSkinIndex = 203001 };
}
