/*
 * Chooses whether Transform moves and turns along world or own axes.
 */
namespace Platform;

public enum Space { World, Self }
