namespace KelmEngine;

/// <summary>The platform identity the client takes; chosen by setting, LinuxPlayer by default.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    WindowsEditor,
    Android,
    IPhonePlayer,
    OSXEditor,
}
