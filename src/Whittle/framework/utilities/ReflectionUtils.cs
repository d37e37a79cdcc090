using System.Reflection;

namespace Whittle.Framework;

/// <summary>Finds classes by what they derive from.</summary>
public static class ReflectionUtils
{
    /// <summary>The subclasses in the given class's own module, abstract ones included, in declaration order.</summary>
    public static List<Type> GetSubClassName(Type superClassType) =>
        [.. superClassType.Module.GetTypes().Where(type => type.IsSubclassOf(superClassType))];

    /// <summary>The classes of every loaded module that implement the interface.</summary>
    public static List<Type> GetIntefaceName(Type interfaceType) =>
    [
        .. AppDomain.CurrentDomain.GetAssemblies()
            .SelectMany(LoadableTypes)
            .Where(type => type.IsClass && type.IsAssignableTo(interfaceType)),
    ];

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
