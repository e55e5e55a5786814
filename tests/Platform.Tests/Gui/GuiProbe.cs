namespace Korvo.Platform.Tests.ImmediateGui;

/// <summary>Runs a test's drawing code as its GUI pass and keeps what the controls answered.</summary>
public sealed class GuiProbe : Component
{
    public Action? draw;

    protected internal override void OnGUI() => draw?.Invoke();
}
