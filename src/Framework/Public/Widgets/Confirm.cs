using VORN.Extension;

namespace VORN.Public;

/// <summary>The settings of the <see cref="Confirm"/> popup: a title, a text and up to three buttons.</summary>
public class ConfirmConfig
{
    public Action<int>? callback;
    public string title;
    public string content;
    public string btn1Txt = "";
    public string btn2Txt = "";
    public string btn3Txt = "";

    public ConfirmConfig(string title, string content)
    {
        this.title = title;
        this.content = content;
    }

    public ConfirmConfig SetTitle(string text)
    {
        title = text;
        return this;
    }

    public ConfirmConfig SetContent(string text)
    {
        content = text;
        return this;
    }

    public ConfirmConfig SetCallback(Action<int>? action)
    {
        callback = action;
        return this;
    }

    public ConfirmConfig SetButton1Text(string text)
    {
        btn1Txt = text;
        return this;
    }

    public ConfirmConfig SetButton2Text(string text)
    {
        btn2Txt = text;
        return this;
    }

    public ConfirmConfig SetButton3Text(string text)
    {
        btn3Txt = text;
        return this;
    }
}

/// <summary>
/// A question with up to three answers. A button shows only when it has a text; a click reports 1, 2 or 3 and
/// closes the popup. The back key does not close it: the player has to choose.
/// </summary>
public class Confirm : Storyboard
{
    ConfirmConfig? config;

    public override void CreateScene(object? data)
    {
        BindAllButtonsClickEvent();
        config = data as ConfirmConfig ?? new ConfirmConfig("", "");
        SetText("Bg/Title", config.title);
        SetText("Bg/Content", config.content);
        string[] texts = [config.btn1Txt, config.btn2Txt, config.btn3Txt];
        var shown = new List<Node>();
        for (var i = 0; i < texts.Length; i++)
        {
            SetText($"Bg/Btn{i + 1}/Text", texts[i]);
            var button = this.GetChild($"Bg/Btn{i + 1}");
            button?.SetActive(texts[i].Length > 0);
            if (button != null && texts[i].Length > 0)
                shown.Add(button);
        }
        CentreButtons(shown);
    }

    /// <summary>Spreads the shown buttons evenly about the middle of their row, so one or two do not sit aside.</summary>
    static void CentreButtons(List<Node> shown)
    {
        const float gap = 275f;
        for (var i = 0; i < shown.Count; i++)
        {
            var p = shown[i].localPosition;
            shown[i].localPosition = p with { X = (i - (shown.Count - 1) / 2f) * gap };
        }
    }

    void SetText(string path, string text)
    {
        if (this.GetChild<Text>(path) is { } label)
            label.text = text;
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target == null)
            return;
        var answer = uiEvent.target.name switch
        {
            "Btn1" => 1,
            "Btn2" => 2,
            "Btn3" => 3,
            _ => 0,
        };
        if (answer == 0)
            return;
        MgrAudio.PlaySound("s_clickbuy.wav");
        config?.callback?.Invoke(answer);
        MgrPopup.Hide(sceneName, 0.1f);
    }
}
