using System.Globalization;
using KelmEngine;

namespace Corlune;

/// <summary>What each update message does to the screen.</summary>
public partial class UpdateView
{
    private const string ConfirmText = "本次更新需要下载[color=#DD0707]{0}MB[/color]的数据,点击[color=#DD0707]确定[/color]将开始下载";

    public void UpdateMessage(ProgressMessageBody messageBody)
    {
        label!.Text = messageBody.Content;
        progressBar!.Max = messageBody.Total;
        current = messageBody.Current;
        progressBar.Value = current;
        Util.LogInfo("update msg = " + messageBody.Content + "current = " + current + ", total = " + messageBody.Total);
    }

    /// <summary>
    /// The bar counts files (and the worker's KB); its title shows the share to one decimal, within 0 to 100.
    /// A speed is shown as kb/s; the hot update's file count leaves the line as it is (it may name a failing file).
    /// </summary>
    public void UpdateProgress(ProgressMessageBody messageBody)
    {
        var max = ProgressMessageBody.DefaultTotal;
        progressBar!.Max = max;
        if (!int.TryParse(messageBody.Content, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            label!.Text = messageBody.Content + "kb/s";
        }

        var value = ProgressMessageBody.downloadCurrent + ProgressMessageBody.downloadTotal;
        progressBar.Value = value;
        var percent = max > 0 ? Math.Clamp(Math.Round((double)value / max * 100, 1, MidpointRounding.ToEven), 0, 100) : 0;
        progressBar.GetChild("title")!.AsTextField!.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void UpdateConfirm(int sizeKb)
    {
        Child("confirmGroup").Visible = true;
        var text = (sizeKb / 1024.0).ToString("F1", CultureInfo.InvariantCulture);
        Log.Info(text + "  " + sizeKb);
        Child("text").AsTextField!.Text = string.Format(CultureInfo.InvariantCulture, ConfirmText, text);
        _confirm ??= OnConfirm;
        Child("confirm").AsButton!.AddClickListener(_confirm);
    }

    private void OnConfirm()
    {
        GameManager.canDownLoad = true;
        Log.Info("玩家点击确认更新");
        Child("confirmGroup").Visible = false;
    }
}
