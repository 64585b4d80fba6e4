namespace Vorn;

/// <summary>Lends out the scene's ten spark effects, one to each blade that scrapes the ground or a wall. None is ever given back.</summary>
public sealed class EffectWeaponFriction : MonoSingleton<EffectWeaponFriction>
{
    private const int EffectorCount = 10;
    private const float ShortestScrape = 0.1f;

    public Template? sparkTemplate;

    public readonly List<FrictionEffect> sparkEffectors = [];
    private readonly Dictionary<IFrictionUser, FrictionEffect> effectorMap = [];

    /// <summary>Whatever can throw sparks.</summary>
    public interface IFrictionUser;

    public void AddNewEffector(IFrictionUser usedBy)
    {
        if (effectorMap.ContainsKey(usedBy) || sparkEffectors.Find(effector => !effector.used) is not { } free)
            return;
        free.used = true;
        effectorMap[usedBy] = free;
    }

    /// <summary>Reports a contact. Only every second one emits, which makes the sparks sputter.</summary>
    /// <param name="effect">Which of the effector's systems to drive.</param>
    public void PlayFriction(IFrictionUser usedBy, RaycastHit _hit, int[] effect)
    {
        AddNewEffector(usedBy);
        if (!effectorMap.TryGetValue(usedBy, out var effector) || Vector3.Distance(effector.lastFramePos, _hit.Point) < ShortestScrape)
            return;
        foreach (int index in effect)
        {
            var system = effector._particlesParent[index];
            system.Owner.Snap();
            (system.Owner.Position, system.Owner.Up) = (_hit.Point, _hit.Normal);
            if (!system.IsPlaying)
                system.Play(withChildren: false);
            system.EmissionEnabled = effector.nextFramePlay;
        }

        effector.nextFramePlay = !effector.nextFramePlay;
        effector.lastFramePos = _hit.Point;
    }

    public void StopPlayFriction(IFrictionUser usedBy)
    {
        AddNewEffector(usedBy);
        if (effectorMap.TryGetValue(usedBy, out var own))
            own.Silence();
        else
            sparkEffectors.ForEach(effector => effector.Silence());
    }

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < EffectorCount && sparkTemplate != null; i++)
            sparkEffectors.Add(new FrictionEffect { _particlesParent = [.. sparkTemplate.Spawn(Owner).GetAllInChildren<ParticleSystem>()] });
    }

    /// <summary>One copy of the sparks.</summary>
    public sealed class FrictionEffect
    {
        public ParticleSystem[] _particlesParent = [];
        public bool used;
        public bool nextFramePlay;
        public Vector3 lastFramePos;

        internal void Silence()
        {
            foreach (var system in _particlesParent)
                system.EmissionEnabled = false;
        }
    }
}
