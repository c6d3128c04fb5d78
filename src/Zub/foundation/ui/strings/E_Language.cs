/*
 * Numbers the languages; an unassigned field reads as Ko, the zero value.
 */
namespace Zub.UI;

public enum E_Language
{
    Ko = 0,
    En = 1,
}
