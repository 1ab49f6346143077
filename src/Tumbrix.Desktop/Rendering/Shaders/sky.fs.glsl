#version 330

// The sky's gradient from its corners' colours alone: the default shader would also read a white texture at
// every pixel of the window.

in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
