/*
 * Declares an empty static class, with no members and no state.
 */
namespace Vorn.Cloud;

public static class Placeholder;
