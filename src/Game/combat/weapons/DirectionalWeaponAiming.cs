using Bankshot.Engine.Physics;

/// <summary>Aims the bouncing gun: a ray from the line's origin along its forward, reflected off every surface it meets.</summary>
public partial class DirectionalWeaponAiming : WeaponAimingBase
{
    [SerializeField]
    private float _maxStepDistance = 20f;

    [SerializeField]
    private LayerMask _collisionLayerMask = LayerMask.Everything;

    [SerializeField]
    private LayerMask _destroyLayerMask = LayerMask.Nothing;

    [SerializeField]
    private int _reflectionCount = 1;

    private readonly List<Aim> _path = new();
    private Aim[]?[] _pathArrays = [];
    private int _pathCount;

    /// <summary>Steps after the start point: the level's count once initialised.</summary>
    public int ReflectionCount => _reflectionCount;

    public override void Initialize()
    {
        base.Initialize();
        if (Line is not null)
            Line.UseWorldSpace = true;
        if (!(_maxStepDistance > 0f))
            DesignerFieldReport.Error(this, $"{nameof(_maxStepDistance)} is {_maxStepDistance}; it must be above 0, so the aim line stays at its start");
        TakeLevelReflectionCount();
        if (_reflectionCount < 1)
        {
            DesignerFieldReport.Error(this, $"{nameof(_reflectionCount)} is {_reflectionCount}; the bullet needs at least 1, so 1 is used");
            _reflectionCount = 1;
        }
    }

    public override void DrawAimLine()
    {
        var line = Line;
        if (line is null)
            return;
        var start = line.Transform.Position;
        line.PositionCount = 0;
        line.AddPosition(start);
        _pathCount = 0;
        AddAim(start, null);
        Step(start, line.Transform.Forward, _reflectionCount);
        _aims = PathArray();
        FindTarget();
    }

    public override void ClearLine()
    {
        base.ClearLine();
        AimedTarget = null;
        _targetMarker?.SetActive(false);
        ClearHighlight();
    }

    /// <summary>The bullet keeps this path: the next drag draws into new points and a new array.</summary>
    public override Aim[] HandOverAims()
    {
        _path.Clear();
        if (_aims.Length < _pathArrays.Length && ReferenceEquals(_pathArrays[_aims.Length], _aims))
            _pathArrays[_aims.Length] = null;
        return _aims;
    }

    // Redrawn every frame of a drag: the points and the array are reused until a shot takes them.
    private void AddAim(Vector3 position, RaycastHit? hit)
    {
        if (_pathCount == _path.Count)
            _path.Add(new Aim());
        var aim = _path[_pathCount++];
        aim.Position = position;
        aim.Hit = hit;
    }

    private Aim[] PathArray()
    {
        if (_pathArrays.Length <= _pathCount)
            Array.Resize(ref _pathArrays, _pathCount + 1);
        var array = _pathArrays[_pathCount] ??= new Aim[_pathCount];
        for (var i = 0; i < _pathCount; i++)
            array[i] = _path[i];
        return array;
    }

    private void Step(Vector3 position, Vector3 direction, int stepsLeft)
    {
        var length = _maxStepDistance > 0f ? _maxStepDistance : 0f;
        for (; stepsLeft > 0; stepsLeft--)
        {
            direction = Vector3.Normalize(direction);
            RaycastHit? hit = null;
            if (Physics.Raycast(position, direction, out var found, length, _collisionLayerMask))
            {
                hit = found;

                // A surface that destroys the bullet is the last point, whatever count is left.
                if (_destroyLayerMask.Contains(found.Collider.SceneObject.Layer))
                    stepsLeft = 1;
                position = found.Point;
                direction = Vector3.Reflect(direction, found.Normal);
            }
            else
            {
                position += direction * length;
            }

            Line!.AddPosition(position);
            AddAim(position, hit);
        }
    }

    private void TakeLevelReflectionCount()
    {
        if (LevelsManager.Instance.CurrentLevel is not { } level)
            return;
        var count = level.LevelInfo.ReflectionCount;
        if (count >= 1)
        {
            _reflectionCount = count;
            return;
        }

        DesignerFieldReport.Error(level, $"LevelInfo.ReflectionCount is {count}; it must be 1 or more, so the weapon keeps its own {_reflectionCount}");
    }
}
