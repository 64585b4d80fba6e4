namespace Vorn;

/// <summary>The ribbon that one type of weapon leaves while its attack is live. It sits on an object of its own at the blade's tip.</summary>
public sealed class MeleeWeaponTrail : Component
{
    public const string Glow = "Vector1_281B390B", Distortion = "Vector1_33468267";

    private const int OrdinaryLook = 3;

    public CharacterCreature creature = null!;
    public WeaponType t;
    public bool _use = true;

    /// <summary>Seconds of emission left; 0 is no limit.</summary>
    public float _emitTime;

    /// <summary>The looks in the realistic style, and the same looks in ink.</summary>
    public Material[] _material = [], inkMaterial = [];
    public float _lifeTime = 1;

    /// <summary>Over a sample's life. A size lengthens the ribbon by that share of the blade.</summary>
    public Color[] _colors = [];
    public float[] _sizes = [];
    public float _minVertexDistance = 0.1f, _maxVertexDistance = 10, _maxAngle = 3;
    public int subdivisions = 4;
    public SceneObject _base = null!, _tip = null!;

    /// <summary>
    /// Cuts a span of the ribbon down to what of it lies outside the other bodies, such that the strip drawn to it from the
    /// span before, where there is one, does too; false where nothing does, the span then folded to the point it fades into.
    /// </summary>
    public delegate bool SpanClip(ref Vector3 from, ref Vector3 to, (Vector3 From, Vector3 To)? before);

    /// <summary>Keeps the ribbon out of the bodies that stop the blade; without it the ribbon runs where the samples lead.</summary>
    public SpanClip? clip;

    private readonly Ribbon ribbon = new();
    private bool isInit, _emit, _autoDestruct;
    private AttackState _attackState = null!;
    private SceneObject _trailObject = null!;
    private MeshRenderer _trailRenderer = null!;
    private Mesh _trailMesh = null!;
    private Vector3 _lastPosition;
    private Camera? _camera;
    private Material? shown;

    public bool Use
    {
        set => _use = value;
    }

    public int MaterialIndex { get; private set; }
    public TrailSamples Samples { get; } = new();

    /// <summary>The ribbon as drawn: two vertices a span, from its inner edge to its outer, the oldest span first.</summary>
    public Mesh Ribbon => _trailMesh;
    public bool IsEmitting => isInit && _emit;

    /// <summary>The colour of a sample this many seconds old.</summary>
    public Color TintAt(float age) => _colors.Length == 0 ? Color.Lerp(Color.White, Color.Clear, age / _lifeTime) : Blend(_colors, age / _lifeTime, Color.Lerp);

    /// <summary>The chosen material in the present style.</summary>
    public Material Look => (Settings.Graphic_shaderLevel == 1 ? _material : inkMaterial)[MaterialIndex];

    public override int Order => StepOrder.AfterAnimation + 10;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;
    private bool IsBarred => Settings.Gra_ShowAtkTrail == 1 || creature.IsWaveOpponent();

    private bool AttackIsLive =>
        creature.currentWeapon.weaponType == t && creature.StateMachine.CurrentState == _attackState
        && _attackState is { _preAttack: false, _endAct: false, _endCombo: false };

    public void SetMaterial(int index)
    {
        if (IsBarred)
            return;
        InitTrail();
        MaterialIndex = index >= 0 && index < _material.Length ? index : OrdinaryLook;
    }

    protected override void OnFirstFrame() => InitTrail();

    protected override void OnEnable()
    {
        if (_trailObject != null)
            InitTrail();
    }

    protected override void OnDisable() => RemoveRibbon();

    // An inactive fighter can be given a look, which makes the ribbon without ever enabling this component.
    protected override void OnDestroy() => RemoveRibbon();

    protected override void OnLateUpdate()
    {
        if (!isInit)
            return;
        _autoDestruct = !_use || (NetFightClient.isCreate && NetFightClient.Ins.ChooseMode == ChooseGameType.Tutorial);
        _emit = AttackIsLive && !IsBarred && SpendEmitTime();
        if (!_emit && Samples.Points.Count == 0 && _autoDestruct)
        {
            Owner.Destroy();
            return;
        }

        Shade();
        if (!_camera.Exists())
            return;
        if (_emit)
            Sample();
        Samples.Expire(Time.Now, _lifeTime);
        Rebuild();
    }

    private void InitTrail()
    {
        if (Settings.Gra_ShowAtkTrail == 1 || isInit)
            return;
        isInit = true;
        _camera = Camera.Main;
        _attackState = creature.brain.attack;
        _lastPosition = Owner.Position;
        _trailObject = new SceneObject("Trail") { Layer = Owner.Layer };
        _trailMesh = new Mesh(Owner.Name + "TrailMesh");
        _trailRenderer = _trailObject.Add(new MeshRenderer { Mesh = _trailMesh, SharedMaterial = shown = _material[0], CastsShadows = false });
    }

    private void RemoveRibbon()
    {
        if (isInit)
            _trailObject.Destroy();
        isInit = false;
        Samples.Clear();
    }

    private bool SpendEmitTime()
    {
        if (_emitTime == 0)
            return true;
        _emitTime -= Time.Delta;
        if (_emitTime == 0)
            _emitTime = -1;
        return _emitTime > 0;
    }

    private void Shade()
    {
        if (Look != shown)
            _trailRenderer.SharedMaterial = shown = Look;
        bool hitting = _attackState.Attacking;
        _trailRenderer.Material.SetFloat(Glow, hitting ? 10 : 1).SetFloat(Distortion, hitting ? 0.05f : 0);
    }

    private void Sample()
    {
        var position = Owner.DrawPosition;
        float moved = Vector3.Distance(position, _lastPosition);
        if (moved > _minVertexDistance && (Samples.Points.Count < 3 || Samples.Bend > _maxAngle || moved > _maxVertexDistance))
        {
            Samples.Add(new Point(Time.Now, _base.DrawPosition, _tip.DrawPosition), subdivisions);
            _lastPosition = position;
        }
        else
        {
            Samples.MoveLast(_base.DrawPosition, _tip.DrawPosition);
        }
    }

    private void Rebuild()
    {
        var points = Samples.Points.Count > 0 ? Samples.Smoothed : [];
        (Vector3 From, Vector3 To)? before = null;
        for (int i = 0; i < points.Length && points.Length > 1; i++)
        {
            var (born, from, to) = points[i];
            float age = (Time.Now - born) / _lifeTime;
            var colour = TintAt(Time.Now - born);
            var overhang = (to - from) * (_sizes.Length == 0 ? 0 : Blend(_sizes, age, Maths.Lerp) / 2);
            var (inner, outer) = (from - overhang, to + overhang);

            // Where nothing of a span is outside, the clip folds it to a point, and it is drawn clear so the strip fades into it.
            if (clip != null && !clip(ref inner, ref outer, before))
                colour = Color.Clear;
            ribbon.Add(inner, outer, colour, i / (float)points.Length);
            before = (inner, outer);
        }

        if (points.Length > 1 || !_trailMesh.Indices.IsEmpty)
            ribbon.MoveInto(_trailMesh);
    }

    private static T Blend<T>(T[] stops, float age, Func<T, T, float, T> lerp)
    {
        float place = Maths.Clamp01(age) * (stops.Length - 1);
        int low = (int)place;
        return lerp(stops[low], stops[Math.Min(low + 1, stops.Length - 1)], place - low);
    }
}
