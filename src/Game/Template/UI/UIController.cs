using Engine.Tweening;
using Engine.UI;
using Helpers;

namespace UISystem;

/// <summary>
/// Base of the full-screen panels: the canvas and canvas group on the panel's own object, shown and hidden by fading the
/// group. <typeparamref name="T"/> is the class the scene-unique lookup returns.
/// </summary>
public class UIController<T> : Singleton<T> where T : Component
{
    private const float FadeDuration = 0.35f;

    private Canvas _canvas = null!;
    private CanvasGroup _group = null!;
    private Tween? fade;

    protected override void OnCreated()
    {
        _canvas = GetComponent<Canvas>()!;
        _group = GetComponent<CanvasGroup>()!;
    }

    public virtual void Show()
    {
        // A fade still running (a hide begun moments ago) must not finish later and switch the canvas off.
        StopFade();
        _canvas.Enabled = true;
        _group.Interactable = true;
        fade = _group.TweenFade(1f, FadeDuration).SetEase(Ease.OutQuart);
    }

    public virtual void Hide()
    {
        StopFade();
        _group.Interactable = false;
        fade = _group.TweenFade(0f, FadeDuration).SetEase(Ease.InQuart).OnComplete(() => _canvas.Enabled = false);
    }

    public virtual void ShowInstant()
    {
        StopFade();
        _canvas.Enabled = true;
        _group.Interactable = true;
        _group.Alpha = 1f;
    }

    public virtual void HideInstant()
    {
        StopFade();
        _canvas.Enabled = false;
        _group.Interactable = false;
        _group.Alpha = 0f;
    }

    private void StopFade()
    {
        fade?.Kill();
        fade = null;
    }
}
