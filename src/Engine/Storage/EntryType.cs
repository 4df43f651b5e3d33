using System.Reflection.Metadata;

namespace Engine.Storage;

/// <summary>
/// The type an entry is read as. The caller names the type it wants; the name the entry records only picks among that
/// type and what a value of it can hold (the type inside a nullable, the built-in kinds that a base type or an interface
/// such as <see cref="object"/> takes, and nothing, which is saved as an <see cref="object"/> without a value, for a
/// type that can be nothing), so an edited file can never have any other type built. The recorded name is
/// parsed, never looked up, so no text makes the reading throw; the versions of the assemblies it names (inside a
/// generic type's name) are not compared, so a file stays readable after the runtime is updated.
/// </summary>
internal static class EntryType
{
    // What the save of a member declared as a base type records when the member holds a plain value.
    private static readonly Type[] BuiltIn =
    [
        typeof(bool), typeof(char), typeof(string), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort),
        typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    ];

    /// <summary>The name an entry records for its type: the full name ("System.Int32", "Namespace.Class").</summary>
    public static string NameOf(Type type) => type.FullName ?? type.Name;

    /// <summary>The type, among those a value asked for as <paramref name="asked"/> can be, that
    /// <paramref name="recorded"/> names for a value that <paramref name="isNull"/> or not; null when it names none of
    /// them (or is no type name at all).</summary>
    public static Type? Match(string recorded, Type asked, bool isNull)
    {
        // The store records full names without an assembly; one written by hand names a type this store never wrote.
        if (!TypeName.TryParse(recorded, out var name) || name.AssemblyName is not null) return null;
        return Candidates(asked, isNull).FirstOrDefault(type => Names(name, type));
    }

    private static IEnumerable<Type> Candidates(Type asked, bool isNull)
    {
        yield return asked;
        var inner = Nullable.GetUnderlyingType(asked);
        if (inner is not null) yield return inner;
        foreach (var type in BuiltIn)
            if (type != asked && asked.IsAssignableFrom(type)) yield return type;
        if (isNull && (!asked.IsValueType || inner is not null)) yield return typeof(object);
    }

    private static bool Names(TypeName name, Type type)
    {
        if (type.IsArray)
            return name.IsArray && name.IsSZArray == type.IsSZArray && name.GetArrayRank() == type.GetArrayRank()
                && Names(name.GetElementType(), type.GetElementType()!);
        if (type.IsConstructedGenericType)
        {
            if (!name.IsConstructedGenericType) return false;
            var arguments = name.GetGenericArguments();
            var typeArguments = type.GetGenericArguments();
            return arguments.Length == typeArguments.Length
                && Names(name.GetGenericTypeDefinition(), type.GetGenericTypeDefinition())
                && arguments.Zip(typeArguments).All(pair => Names(pair.First, pair.Second));
        }
        return name.IsSimple && name.FullName == type.FullName;
    }
}
