namespace PocketMayhem.Platform.Storage;

/// <summary>The shapes a saved member can take; anything else is refused.</summary>
internal enum NrbfMemberKind
{
    Unsupported,
    Primitive,
    String,
    ValueRule,
    PrimitiveList,
    PrimitiveArray,
    InlineRecord,
    ReferenceRecord,
}
