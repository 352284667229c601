using WordSearch.Core.Scenes;
using WordSearch.Platform.Localization;

namespace WordSearch.Core.Localization;

/// <summary>
/// A component that shows something in the language shown: it is told once it is enabled and again
/// at every change of the selected locale while it is, and stops listening when disabled or destroyed.
/// </summary>
public abstract class LocaleFollower : Component
{
    private LocalizationService? _service;

    /// <summary>Shows the component's content for the locale whose texts are shown now.</summary>
    protected abstract void ShowLocale(Locale? locale);

    protected override void OnEnable()
    {
        _service = LocalizationService.Shared;
        _service.SelectedLocaleChanged += OnLocaleChanged;
        ShowLocale(_service.EffectiveLocale);
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.SelectedLocaleChanged -= OnLocaleChanged;
        _service = null;
    }

    protected override void OnDestroy() => OnDisable();

    protected override void OnCopied(CopyMap map) => _service = null;

    private void OnLocaleChanged(Locale? locale) => ShowLocale(locale ?? _service?.EffectiveLocale);
}
