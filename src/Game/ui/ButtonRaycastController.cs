using Bankshot.Engine.Input;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;

/// <summary>
/// Presses the 3D <see cref="ButtonLogic"/> buttons with a ray from the main camera through the pointer. A press
/// holds for its first frames whatever the pointer does, so a shaky finger doesn't release it at once.
/// </summary>
public class ButtonRaycastController : Behaviour
{
    public const string ButtonTag = "button3D";
    private const int StayCheckFrames = 10;

    // True: a hit counts when it carries a ButtonLogic; false: when its object is tagged "button3D".
    [SerializeField]
    private bool _componentBasedSelection = true;

    private bool _isPressing;
    private ButtonLogic? _currentButtonHit;
    private int _stayCheckCooldown;

    // The frame of the press counts as held too, so the press holds for exactly its first 10 frames.
    protected override void Update()
    {
        // A button destroyed mid-press runs none of its actions any more.
        if (_currentButtonHit is { IsAlive: false })
        {
            _currentButtonHit = null;
            _isPressing = false;
        }

        if (Pointer.Pressed)
            TryPress();
        if (Pointer.Held)
            CheckStay();
        if (Pointer.Released)
            Release();
    }

    private void TryPress()
    {
        var button = ButtonUnderPointer();
        if (button is null)
            return;
        _currentButtonHit = button;
        _isPressing = true;
        _stayCheckCooldown = StayCheckFrames;
        button.OnClick();
    }

    private void CheckStay()
    {
        if (_stayCheckCooldown > 0)
        {
            _stayCheckCooldown--;
            return;
        }

        if (!_isPressing || _currentButtonHit is null)
            return;
        if (ButtonUnderPointer() == _currentButtonHit)
        {
            _currentButtonHit.OnClickStay();
            return;
        }

        _isPressing = false;
        _currentButtonHit.OnClickLeave();
        Forget();
    }

    private void Release()
    {
        if (_isPressing && _currentButtonHit is not null && ButtonUnderPointer() == _currentButtonHit)
        {
            _currentButtonHit.OnClickLeave();
            Forget();
        }

        _isPressing = false;
        if (_currentButtonHit is not null)
            Forget();
    }

    private void Forget()
    {
        var button = _currentButtonHit;
        _currentButtonHit = null;
        button?.ButtonNoLongerPressed();
    }

    private ButtonLogic? ButtonUnderPointer()
    {
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit))
            return null;
        var obj = hit.Collider.SceneObject;
        if (!_componentBasedSelection && obj.Tag != ButtonTag)
            return null;
        return obj.GetComponent<ButtonLogic>();
    }
}
