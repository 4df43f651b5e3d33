/*
 * Decides which Sprite property holds the shape's data: CornerRadius, IconName, Path, or none for
 * Circle.
 */
namespace Engine.UI;

public enum SpriteKind
{
    RoundedRect,
    Circle,
    Icon,
    File,
}
