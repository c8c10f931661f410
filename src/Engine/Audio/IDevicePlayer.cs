namespace Quillon.Engine.Audio;

/// <summary>A voice or music source as its device drives it: moved on once a frame, let go when the device closes.</summary>
public interface IDevicePlayer
{
    void Advance(float seconds);

    /// <summary>Stops and lets go of what the player holds on the device.</summary>
    void Release();
}
