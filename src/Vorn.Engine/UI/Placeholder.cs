/*
 * Declares an empty static class, with no members and no behaviour.
 */
namespace Vorn.Engine.UI;

public static class Placeholder;
