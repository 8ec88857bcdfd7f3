namespace Corlune;

/// <summary>The analytics SDK's account object of one player.</summary>
public interface ITalkingDataAccount
{
    void SetAccountName(string accountName);

    void SetLevel(int level);

    void SetAge(int age);

    void SetGameServer(string gameServer);
}
