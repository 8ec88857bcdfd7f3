namespace Corlune;

/// <summary>A close notification of the read loop; the member name is the function of the Lua module "Network".</summary>
public enum CloseNotice
{
    ServerCloseConnect,
    ClientCloseConnect,
}
