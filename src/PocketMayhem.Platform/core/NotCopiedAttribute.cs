namespace PocketMayhem.Platform.Core;

/// <summary>A component field that copies of the component start without (bookkeeping that belongs to the one instance).</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotCopiedAttribute : Attribute;
