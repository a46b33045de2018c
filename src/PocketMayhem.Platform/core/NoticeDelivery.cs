namespace PocketMayhem.Platform.Core;

/// <summary>
/// Hands one notice to one component: the sending subsystem casts the component to its notice interface and calls
/// the method for <paramref name="call"/> with <paramref name="arg"/>.
/// </summary>
public delegate void NoticeDelivery(Component component, ComponentCall call, object? arg);
