namespace Vorn;

/// <summary>An animation player to slow, and for how many seconds.</summary>
public sealed class AnimationWaitGroupe(AnimationPlayer animator, float stopTime)
{
    public readonly AnimationPlayer animator = animator;
    public readonly float stopTime = stopTime;
    public float timer;
}

/// <summary>Puts animation players into slow motion for a while.</summary>
public sealed class AnimationWait : MonoSingleton<AnimationWait>
{
    /// <summary>Speed over the share of the wait that has passed.</summary>
    public Curve stopCurve = Curve.Constant(1);

    private readonly List<AnimationWaitGroupe> animationWaitGroupes = [];

    public void addGroupes(AnimationWaitGroupe groupe) => animationWaitGroupes.Add(groupe);

    protected override void OnUpdate()
    {
        foreach (var wait in animationWaitGroupes)
        {
            wait.timer += Time.Delta;
            wait.animator.Speed = wait.timer < wait.stopTime ? stopCurve.Evaluate(wait.timer / wait.stopTime) : 1;
        }

        animationWaitGroupes.RemoveAll(wait => wait.timer > wait.stopTime);
    }
}
