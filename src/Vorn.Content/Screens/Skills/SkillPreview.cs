using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The master at the courtyard's edge who performs a skill, the camera that follows him, and the caption over the picture.</summary>
internal static class SkillPreview
{
    private const int CameraPriority = 18;

    private static readonly Vector3 Stand = new(-1, 0, -8.5f);
    private static readonly Vector3 Viewpoint = new(-2.2f, 1.6f, 5.6f);
    private static readonly Vector3 Aim = new(-0.5f, 1, 0);

    /// <summary>Returns the caption. <paramref name="page"/> fades and <paramref name="buttons"/> hide while it shows.</summary>
    public static SceneObject Build(CharacterCreature player, SceneObject page, SceneObject buttons)
    {
        var preview = new PreviewAI { oriPlayer = player.Brain.status, playerTemplate = Performer, oriCanvas = page.Require<CanvasGroup>(), switch1 = buttons };
        new SceneObject(nameof(PreviewAI)) { Position = Stand, Rotation = Quaternion.LookRotation(Vector3.Left) }.Add(preview);

        var rig = new SceneObject(nameof(PreviewTrackCamera)) { Position = Stand }.With(new PreviewTrackCamera { targetTransform = preview });
        preview.vCam = new SceneObject("View", rig, active: false) { LocalPosition = Viewpoint, LocalRotation = Quaternion.LookRotation(Aim - Viewpoint) }
            .With(new VirtualCamera { Priority = CameraPriority, FieldOfView = 38 });

        return preview.switch2 = Group(
            Card(Row(Heading().Out(out preview.name), Divider(), Body().Out(out preview.dir)).Gap(36)).Padding(44, 22).Pin(Side.Bottom, 0, 44),
            BackButton(preview.DisShowSkill))
            .With(new OutOfHarmsWay(player, preview)).Hidden();
    }

    /// <summary>He locks on nobody, so that he always crosses the picture the same way.</summary>
    private static SceneObject Performer() => FighterTemplate.Build().Change<ModChaTargetLocker>(locker => locker.enableLocker = false);

    /// <summary>The player may have stopped right in the performer's path, and a match may close the screen at any moment.</summary>
    private sealed class OutOfHarmsWay(CharacterCreature player, PreviewAI preview) : Component
    {
        protected override void OnEnable() => Expose(false);

        protected override void OnDisable()
        {
            Expose(true);
            if (Owner.ActiveSelf && preview.IsRunning)
                preview.Invoke(preview.DisShowSkill, 0);
        }

        private void Expose(bool exposed) => player.GetAllInChildren<HurtBox>().ForEach(box => box.Require<Collider>().Enabled = exposed);
    }
}
