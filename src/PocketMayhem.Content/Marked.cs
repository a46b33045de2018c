using System.Reflection;

namespace PocketMayhem.Content;

/// <summary>
/// Finds the game's static classes that carry a mark (templates, level pieces, menu screens) with the method the
/// mark promises, so each can be added in a file of its own without a central list to edit.
/// </summary>
internal static class Marked
{
    /// <summary>
    /// Every class marked <typeparamref name="TMark"/>, with its public static <paramref name="method"/> of the given
    /// signature as a delegate, in class-name order. A marked class without that method is a programming error.
    /// The game's own assembly is searched unless another is named.
    /// </summary>
    public static List<(TMark mark, TDelegate call, Type type)> Find<TMark, TDelegate>(string method, Assembly? assembly = null)
        where TMark : Attribute where TDelegate : Delegate
    {
        var invoke = typeof(TDelegate).GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => p.ParameterType).ToArray();
        var found = new List<(TMark, TDelegate, Type)>();
        foreach (var type in (assembly ?? typeof(Marked).Assembly).GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.GetCustomAttribute<TMark>() is not { } mark) continue;
            var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Static, parameters);
            if (m == null || m.ReturnType != invoke.ReturnType)
                throw new InvalidOperationException(
                    $"{type.Name} is marked [{typeof(TMark).Name.Replace("Attribute", "")}] but has no public static {invoke.ReturnType.Name} {method}({string.Join(", ", parameters.Select(p => p.Name))}).");
            found.Add((mark, m.CreateDelegate<TDelegate>(), type));
        }
        return found;
    }
}
