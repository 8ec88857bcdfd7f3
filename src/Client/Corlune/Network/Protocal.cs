namespace Corlune;

/// <summary>Pseudo protocol ids of connection events; all lie outside the 16-bit range of real ids.</summary>
public static class Protocal
{
    public const int Connect = 999999999;
    public const int Exception = 999999998;
    public const int Disconnect = 999999997;
}
