using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// Keeps a label in the chosen language: shows the translation of its key and shows it again on
/// every language change. Authored labels use their own text as the key.
/// </summary>
public sealed class LangProxy : Component
{
    /// <summary>Authored key; empty means the label's own text is the key.</summary>
    public string key = "";

    /// <summary>The key shown now; null once code has put untranslated text on the label.</summary>
    public string? langKey;

    public object?[]? langValue;

    /// <summary>Set by code (the label helpers), so the authored text is not a key.</summary>
    public bool isDynamic;

    public Label? txt;

    private BroadcastCallBack? onLangChange;

    protected override void Awake()
    {
        txt = Node.GetComponent<Label>();
        if (txt == null)
        {
            return;
        }

        if (!isDynamic)
        {
            langKey = key.Length > 0 ? key : txt.Text;
            Show();
        }

        onLangChange = _ => Show();
        Send.RegisterMsg(SendType.LangChange, onLangChange);
    }

    /// <summary>Shows <paramref name="newKey"/> translated (and formatted with <paramref name="args"/>) from now on.</summary>
    public void SetKey(string newKey, object?[]? args)
    {
        isDynamic = true;
        langKey = newKey;
        langValue = args;
        Show();
    }

    /// <summary>The label now shows text that is not a key; a language change must leave it alone.</summary>
    public void Forget()
    {
        langKey = null;
        langValue = null;
    }

    private void Show()
    {
        if (txt == null || string.IsNullOrEmpty(langKey))
        {
            return;
        }

        txt.Text = langValue is { Length: > 0 } ? RefLanguage.GetValueParam(langKey, langValue) : RefLanguage.GetValue(langKey);
    }

    protected override void OnDestroy()
    {
        if (onLangChange != null)
        {
            Send.UnregisterMsg(SendType.LangChange, onLangChange);
            onLangChange = null;
        }
    }
}
