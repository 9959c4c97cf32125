namespace Language;

/// <summary>Sets labels and images from text keys.</summary>
public static class LanguageExtend
{
    /// <summary>Shows the key's text, or the key itself when it has none, with the arguments filled in.</summary>
    public static void SetLKey(this Label text, string key, params object?[] param)
    {
        var binding = text.Object.Get<LanguageText>() ?? text.Object.Add(new LanguageText { key = key });
        text.Text = LanguageManager.Text(key, param);
        binding.Remember(key, param, text.Text);

        if (LanguageManager.Instance.GetLanguageDataByKey(key) is not { } entry)
        {
            return;
        }

        if (entry.fontSize != LanguageData.Keep)
        {
            text.FontSize = entry.fontSize;
        }

        if (entry.fontIndex != LanguageData.Keep && LanguageManager.Instance.font.GetFont(entry.fontIndex) is { } font)
        {
            text.Font = font;
        }
    }

    /// <summary>Shows the text of the key that the label is bound to, with the arguments filled in.</summary>
    public static void SetLBy(this Label text, params object?[] param)
    {
        if (text.Object.Get<LanguageBase>() is { } binding)
        {
            text.SetLKey(binding.key, param);
        }
    }

    public static void SetLBy(this Image image)
    {
        if (image.Object.Get<LanguageBase>() is { } binding
            && LanguageManager.Instance.GetLanguageDataByKey(binding.key) is { } entry)
        {
            image.Sprite = Resources.Load<Sprite>("Language/Picture/" + entry.value);
            image.SetNativeSize();
        }
    }

    /// <summary>Binds the label to another key without showing it yet.</summary>
    public static void SetLBaseKey(this Label text, string key) => text.Object.Get<LanguageBase>()?.key = key;

    /// <summary>Has a change of language run the callback in place of the label's plain refresh.</summary>
    public static void SetLEvent(this Label text, LanguageManager.EventFunc callback) =>
        text.Object.Get<LanguageBase>()?.SetEventFunc(callback);

    public static void ExecuteLEvent(this Label text) => text.Object.Get<LanguageBase>()?.ExecuteEventFunc();
}
