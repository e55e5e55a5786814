namespace Korvo.Platform;

/// <summary>
/// Marks a field that belongs to each copy itself (a buffer, a mesh, bindings to the copy's own
/// objects), of a component or of a settings object restored in place (<see cref="IRestoredInPlace"/>):
/// a pooled copy keeps it from its earlier life instead of taking the template's value, and the
/// component's <see cref="Component.OnReused"/> (or the restoring object) makes it fresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptByPooledCopyAttribute : Attribute
{
}
