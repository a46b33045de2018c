namespace PocketMayhem.Content.Templates;

/// <summary>
/// Marks a static class as the maker of the template named <see cref="Name"/>: the class has
/// <c>public static SceneObject Create()</c>, and level plans place copies of it by that name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class LevelTemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
