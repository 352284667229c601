/*
 * Tells TextLayout which box edge or middle the lines align to.
 */
namespace WordSearch.Platform.Text;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }
