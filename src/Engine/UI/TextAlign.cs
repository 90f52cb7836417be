/*
 * Names three text alignments; Left, being zero, is the default value.
 */
namespace Engine;

public enum TextAlign { Left, Center, Right }
