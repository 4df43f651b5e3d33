/*
 * Boots a world, plays one haptic preset and expects a single captured entry, so the boot itself
 * must log nothing.
 */
namespace Engine.Tests.Platform;

[Collection("World")]
public sealed class HapticsTests
{
    [Fact]
    public void TheDesktopHapticDeviceOnlyLogsAtDebugLevel()
    {
        World.Boot();
        Haptics.Device.PlayPreset(HapticPreset.HeavyImpact);
        var entry = Assert.Single(Log.Captured);
        Assert.Equal(LogLevel.Debug, entry.Level);
        Assert.Contains("HeavyImpact", entry.Message);
    }
}
