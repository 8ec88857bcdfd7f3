/*
 * Turns each setter into one log line through Write, which puts the desktop client's prefix and
 * the account id first. For account "7", SetLevel(12) logs "TalkingData (desktop): account 7 level
 * 12", whatever the machine's culture.
 */
using System.Globalization;
using KelmEngine;

namespace Corlune;

/// <summary>A desktop account: each change is written to the log.</summary>
internal sealed class TalkingDataDesktopAccount(string accountId) : ITalkingDataAccount
{
    public void SetAccountName(string accountName) => Write("name", accountName);

    public void SetLevel(int level) => Write("level", level.ToString(CultureInfo.InvariantCulture));

    public void SetAge(int age) => Write("age", age.ToString(CultureInfo.InvariantCulture));

    public void SetGameServer(string gameServer) => Write("game server", gameServer);

    private void Write(string what, string value) =>
        Log.Info(TalkingDataDesktopClient.Prefix + "account " + accountId + " " + what + " " + value);
}
