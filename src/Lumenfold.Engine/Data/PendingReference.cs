namespace Lumenfold.Engine;

/// <summary>A reference written as a path, kept until the whole file is built so that forward references work.</summary>
internal sealed record PendingReference(
    ValueTarget Target,
    ValueShape Shape,
    string Path,
    LoadContext Scope,
    string ObjectPath,
    string FieldPath);
