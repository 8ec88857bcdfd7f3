using KelmEngine.Android;

namespace Corlune;

/// <summary>The SDK's Java account object, kept for as long as the player's account is.</summary>
internal sealed class TalkingDataAndroidAccount(JavaObject account) : ITalkingDataAccount
{
    public void SetAccountName(string accountName) => account.Call("setAccountName", accountName);

    public void SetLevel(int level) => account.Call("setLevel", level);

    public void SetAge(int age) => account.Call("setAge", age);

    public void SetGameServer(string gameServer) => account.Call("setGameServer", gameServer);
}
