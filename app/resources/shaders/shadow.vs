#version 330

// Blob shadow: a unit disc (radius 0.5 in its own space) laid on the ground.
in vec3 vertexPosition;

uniform mat4 mvp;
uniform mat4 matModel;

out vec2 discPosition;
out vec3 fragPosition;

void main()
{
    discPosition = vertexPosition.xz;
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
