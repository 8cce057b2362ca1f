/*
 * Holds the text and picture that Dropdown shows in its caption; its list rows use only the text.
 */
namespace Sweeper.Engine;

/// <summary>One entry of a <see cref="Dropdown"/>.</summary>
[Serializable]
public sealed class OptionData
{
    public string text = "";
    public Sprite? image;

    public OptionData()
    {
    }

    public OptionData(string text, Sprite? image = null)
    {
        this.text = text;
        this.image = image;
    }
}
