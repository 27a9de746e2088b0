/*
 * Chooses whether an image shows whole or by its fillAmount.
 */
namespace Blackridge.Engine.UI;

public enum ImageType
{
    Simple,
    Filled,
}
