using WordSearch.Platform.Localization;
using System.Globalization;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;

namespace WordSearch.Core.Localization;

/// <summary>
/// Shows one table entry in a text element and shows it again whenever the selected locale changes.
/// Texts of a right-to-left language are shaped for the left-to-right renderer. An entry the shown
/// locale lacks falls back to the default locale's text, so that no button goes blank.
/// </summary>
public sealed class LocalizedText : Component
{
    private LocalizationService? _service;
    private object?[] _arguments = [];
    private string? _warnedFor;

    public string Table { get; set; } = "";
    public string Key { get; set; } = "";

    /// <summary>The element written to; when none is given, the first one on this object or below it.</summary>
    public TextElement? Target { get; set; }

    /// <summary>False leaves right-to-left texts in reading order (for a component that shapes them itself).</summary>
    public bool ShapeRightToLeft { get; set; } = true;

    /// <summary>Binds another entry and shows it.</summary>
    public void SetEntry(string table, string key)
    {
        Table = table;
        Key = key;
        Refresh();
    }

    /// <summary>Values for the "{0}", "{1}" ... of the entry, formatted by the locale's rules.</summary>
    public void SetArguments(params object?[] arguments)
    {
        _arguments = arguments;
        Refresh();
    }

    /// <summary>Writes the entry's text in the shown locale into the element.</summary>
    public void Refresh()
    {
        var target = Target ?? SceneObject.GetComponentInChildren<TextElement>(includeInactive: true);
        if (target is null) return;
        var service = LocalizationService.Shared;
        var locale = service.EffectiveLocale;
        target.Text = locale is null ? "" : Compose(service, locale);
    }

    protected override void OnEnable()
    {
        Subscribe(LocalizationService.Shared);
        Refresh();
    }

    protected override void OnDisable() => Subscribe(null);

    protected override void OnDestroy() => Subscribe(null);

    protected override void OnCopied(CopyMap map)
    {
        _service = null;
        _warnedFor = null;
    }

    private void Subscribe(LocalizationService? service)
    {
        if (_service == service) return;
        if (_service is not null) _service.SelectedLocaleChanged -= OnLocaleChanged;
        _service = service;
        if (_service is not null) _service.SelectedLocaleChanged += OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale? locale) => Refresh();

    private string Compose(LocalizationService service, Locale locale)
    {
        var text = service.GetTable(locale, Table)?.GetText(Key);
        var shownIn = locale;
        if (text is null)
        {
            shownIn = service.DefaultLocale ?? locale;
            text = service.GetTable(shownIn, Table)?.GetText(Key);
            WarnOnce($"{locale.Code}:{Table}/{Key}", text is null
                ? $"No text for {Table}/{Key} in {locale.Code} nor in the default locale"
                : $"No text for {Table}/{Key} in {locale.Code}; showing the {shownIn.Code} text");
            text ??= "";
        }
        if (_arguments.Length > 0) text = Format(shownIn.Culture, text);
        return ShapeRightToLeft ? ShownText.In(shownIn, text) : text;
    }

    private string Format(CultureInfo culture, string text)
    {
        try
        {
            return string.Format(culture, text, _arguments);
        }
        catch (FormatException e)
        {
            WarnOnce($"format:{Table}/{Key}", $"The text of {Table}/{Key} does not take {_arguments.Length} values: {e.Message}");
            return text;
        }
    }

    private void WarnOnce(string what, string message)
    {
        if (_warnedFor == what) return;
        _warnedFor = what;
        Log.Warning(message);
    }
}
