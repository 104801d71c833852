# Sourced by the scripts: installs Debian packages that are missing, when root or sudo allows.

# The ALSA library is called libasound2t64 from Debian 13 on. A fresh machine may not have read its
# package lists yet, and then knows neither name: read them first, where root or sudo allows.
alsa_package() {
    if ! apt-cache show libasound2t64 >/dev/null 2>&1 && ! apt-cache show libasound2 >/dev/null 2>&1; then
        as_root apt-get update -qq >/dev/null 2>&1 || true
    fi
    if apt-cache show libasound2t64 >/dev/null 2>&1; then echo libasound2t64; else echo libasound2; fi
}

# as_root CMD...: runs a command as root, directly or through sudo; fails where neither is possible.
as_root() {
    if [ "$(id -u)" -eq 0 ]; then
        "$@"
    elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
        sudo "$@"
    else
        return 1
    fi
}

# Libraries the game's window, drawing and sound load at run time.
runtime_packages() {
    echo libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 \
        "$(alsa_package)"
}

# install_missing_packages PKG...: installs the ones dpkg does not know as installed.
install_missing_packages() {
    local missing=()
    local pkg
    for pkg in "$@"; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
    done
    [ ${#missing[@]} -eq 0 ] && return 0

    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
            sudo=(sudo)
        else
            echo "Missing packages: ${missing[*]}. Install them as root (apt-get install ${missing[*]}) and run again." >&2
            return 1
        fi
    fi

    echo "Installing ${missing[*]}" >&2
    "${sudo[@]}" apt-get update -qq
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed (the dotnet command); install it and run again." >&2
        return 1
    fi
}
