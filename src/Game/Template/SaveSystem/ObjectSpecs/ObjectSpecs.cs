using System.Globalization;
using Engine.Assets;

namespace LevelLayoutSystem.Section;

/// <summary>Names an object by its kind and its number among objects of that kind, and links it to its section's record.</summary>
public class ObjectSpecs : DataAsset
{
    protected string typeName;
    protected int orderNumber;
    protected ObjectSpecs? sectionSpecs;

    public ObjectSpecs(string name, string typeName, int orderNumber) : base(name)
    {
        this.typeName = typeName;
        this.orderNumber = orderNumber;
    }

    public string TypeName => typeName;

    public ObjectSpecs? SectionSpecs => sectionSpecs;

    /// <summary>The type name, an underscore and the order number in decimal.</summary>
    public string GetObjectID() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", typeName, orderNumber);

    public void SetSection(ObjectSpecs itsSection) => sectionSpecs = itsSection;
}
