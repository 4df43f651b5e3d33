/*
 * Builds the settings panel and gives its controller the transforms to pop, the buttons to listen
 * to and the icon sprites to swap. Switch makes each of the two rows and returns the row, its
 * button and its icon separately, because the controller needs all three. The whole canvas is
 * switched off last, so opening the pop-up means activating it and scaling its parts up from 0.
 */
using Engine.UI;

namespace Content.UI;

/// <summary>The settings pop-up over everything but the splash screen, closed (inactive, controls at scale 0) at start.</summary>
internal static class SettingsPopup
{
    public static SettingsUiController Build()
    {
        var root = UiKit.Canvas("Settings", 2);
        UiKit.Dim(root.Transform);
        var face = UiKit.Frame("Panel", root.Transform, Vector2.Zero, new Vector2(760f, 1020f), hidden: true, out var panel);
        UiKit.Ribbon(face.Transform, "Settings", UiPalette.SettingsRibbon, 760f);

        // Switch loads the "on" icon for the first display; these four sprites are for the
        // controller, which puts one of each pair on the row's icon image.
        var soundOn = Sprite.Icon("sound-on");
        var soundOff = Sprite.Icon("sound-off");
        var hapticOn = Sprite.Icon("vibration-on");
        var hapticOff = Sprite.Icon("vibration-off");
        var sound = Switch(face.Transform, "Sound", 170f, "sound-on", out var soundButton, out var soundIcon);
        var haptic = Switch(face.Transform, "Vibration", 0f, "vibration-on", out var hapticButton, out var hapticIcon);
        var restart = UiKit.Button("RestartButton", face.Transform, new Vector2(0f, -190f), new Vector2(520f, 130f), "Restart", UiPalette.Warn,
            UiPalette.WarnLip, hidden: true, icon: "restart");
        var back = UiKit.Button("BackButton", face.Transform, new Vector2(0f, -350f), new Vector2(520f, 130f), "Back", UiPalette.Calm,
            UiPalette.CalmLip, hidden: true, icon: "back");

        var settings = root.AddComponent<SettingsUiController>();
        settings.BackButton = back;
        settings.panel = panel;
        settings.sound = sound;
        settings.SoundButton = soundButton;
        settings.SoundTargetImage = soundIcon;
        settings.SoundEnabledImage = soundOn;
        settings.SoundDisabledImage = soundOff;
        settings.haptic = haptic;
        settings.HapticButton = hapticButton;
        settings.HapticTargetImage = hapticIcon;
        settings.HapticEnabledImage = hapticOn;
        settings.HapticDisabledImage = hapticOff;
        settings.RestartButton = restart;
        root.SetActive(false);
        return settings;
    }

    /// <summary>One switch row, popped as a whole: a round button whose icon shows the state, and its name.</summary>
    private static Transform Switch(Transform parent, string label, float y, string icon, out Button button, out Image iconImage)
    {
        var row = UiKit.Rect(label, parent, UiKit.Center, new Vector2(0f, y), new Vector2(560f, 150f));
        // The face is lifted 10 above the lip, so the offset of -5 centres the pair on the row:
        // the lip reaches down to -70 and the face up to 70.
        button = UiKit.RoundButton(label + "Button", row.Transform, UiKit.Center, new Vector2(-190f, -5f), 130f, icon, UiPalette.Round,
            UiPalette.RoundLip, out iconImage);
        UiKit.Label(row.Transform, "Label", label, new Vector2(90f, 0f), new Vector2(360f, 120f), 60f, UiPalette.Ink, alignment: TextAlignment.MiddleLeft);
        // RoundButton has no hidden option, so the row itself is scaled to 0 and takes the button
        // and label with it.
        row.Transform.LocalScale = Vector3.Zero;
        return row.Transform;
    }
}
