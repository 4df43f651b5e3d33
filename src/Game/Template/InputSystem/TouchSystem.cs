using CameraSystem;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using Helpers;

/// <summary>
/// Hands each new tap to the ray-cast handler unless input is locked or the tap lands on the UI. With one touch on the
/// screen that touch is read, with two the second; a touch counts only in the frame it begins.
/// </summary>
public class TouchSystem : Singleton<TouchSystem>
{
    private Touch _primaryTouch;
    private Touch _secondaryTouch;

    public bool IsInputLocked;

    [NonCopied] private Tween? pendingLock;

    /// <summary>Cancels a pending delayed change, then sets the lock at once.</summary>
    public void LockInput(bool condition)
    {
        CancelPendingLock();
        IsInputLocked = condition;
    }

    /// <summary>Cancels a pending delayed change, then sets the lock after <paramref name="delay"/> seconds of real time.</summary>
    public void LockInput(bool condition, float delay)
    {
        CancelPendingLock();
        pendingLock = Tweens.DelayedCall(delay, () =>
        {
            pendingLock = null;
            IsInputLocked = condition;
        }).SetLink(GameObject);
    }

    private void CancelPendingLock()
    {
        pendingLock?.Kill();
        pendingLock = null;
    }

    protected override void OnUpdate()
    {
        if (IsInputLocked) return;
        Touch touch;
        switch (Input.TouchCount)
        {
            case 1:
                _primaryTouch = Input.GetTouch(0);
                touch = _primaryTouch;
                break;
            case 2:
                _secondaryTouch = Input.GetTouch(1);
                touch = _secondaryTouch;
                break;
            default:
                return;
        }
        if (touch.Phase != TouchPhase.Began) return;
        // A tap on a panel is the panel's: a pop-up, closing ones included, covers the board below it.
        if (UiPointer.IsOverUi(touch.Position)) return;
        var handler = RaycastHandler.Instance;
        if (handler) handler!.FindObject(touch.Position);
    }
}
