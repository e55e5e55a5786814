namespace Korvo.Platform;

/// <summary>
/// Marks a component's field that belongs to each copy itself (a buffer, a mesh, bindings to the
/// copy's own objects): a pooled copy keeps it from its earlier life instead of taking the
/// template's value, and the component's <see cref="Component.OnReused"/> makes it fresh.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptByPooledCopyAttribute : Attribute
{
}
