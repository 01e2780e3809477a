/*
 * Shows a privacy policy panel that its exit button deactivates.
 */
namespace ZovChess;

/// <summary>The privacy policy panel.</summary>
public sealed class PolicyDialog : Component
{
    public required Element AndroidPolicy { get; init; }

    public void OnExitButton() => Active = false;
}
