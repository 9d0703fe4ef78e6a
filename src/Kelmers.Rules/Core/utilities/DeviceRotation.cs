namespace Kelmers.Rules.Core;

/// <summary>How the device is held. No host of this game has a gyroscope, so it always lies level.</summary>
public static class DeviceRotation
{
    public static bool HasGyroscope => Host.HasGyroscope;

    public static Quaternion Get() => Quaternion.Identity;

    /// <summary>In degrees.</summary>
    public static float GetAngleByDeviceAxis(Vector3 axis) => 0;
}
