namespace VeylaSDK.Platform;

/// <summary>Codes of the "showExitDialog" callback.</summary>
public static class ExitDialogCode
{
    public const int EXIT_APP = 1;
    public const int CANCEL_EXIT = -2;
    public const int SHOW_CUSTOM_EXIT_DIALOG = 2;
}
