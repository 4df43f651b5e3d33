using Engine.UI;
using Managers;
using SoundSystem;

/// <summary>Placed beside a button: every press gives the same feedback, a light vibration and the sound "Button".</summary>
public class UiInteraction : Component
{
    protected override void OnCreated() => GetComponent<Button>()!.OnClick.AddListener(Interact);

    public void Interact()
    {
        HapticManager.PlayPattern(HapticPreset.LightImpact);
        SoundManager.Play("Button");
    }
}
